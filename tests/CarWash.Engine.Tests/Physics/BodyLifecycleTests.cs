/*
 * Checks that physics bodies follow the life of the objects that own them: moved by code, scaled,
 * switched off and on, and copied. The tests create their own runtime, build a small scene, run a
 * known number of 0.02 s steps and then read the result back through the rigid body, the transform
 * or a Physics2D query. Gravity is a static setting, so tests that need straight-line motion set
 * it to zero after creating the runtime and before stepping.
 */
using CarWash.Engine;
using static CarWash.Engine.Tests.Physics.PhysicsFixtures;

namespace CarWash.Engine.Tests.Physics;

public class BodyLifecycleTests
{
    [Theory]
    [InlineData("own transform moved")]
    [InlineData("parent moved")]
    public void Body_follows_its_transform_when_code_moves_it(string how)
    {
        using Runtime rt = NewRuntime();
        Physics2D.gravity = Vector2.zero;
        var holder = new GameObject("Holder");
        GameObject box = Box("Box", Vector2.zero, Vector2.one, RigidbodyType2D.Dynamic);
        box.transform.SetParent(holder.transform);
        Rigidbody2D rb = box.GetComponent<Rigidbody2D>()!;
        rb.velocity = new Vector2(1f, 0f);
        // Five steps at 1 m/s carry the box to x = 0.1 first, so the move below hits a body that
        // is already simulated and in motion.
        rt.Steps(5);

        if (how == "own transform moved")
        {
            box.transform.position = new Vector3(10f, 4f, 0f);
            box.transform.angle = 30f;
        }
        else
        {
            // Only the parent is touched here, so the body has to notice a change in its world
            // pose that never went through its own transform.
            holder.transform.position = new Vector3(10f, 4f, 0f);
            holder.transform.angle = 30f;
        }
        // Read after the move because the parent case does not land on (10, 4): the box sits 0.1
        // from the holder, and turned by 30 degrees that gives about (10.087, 4.05).
        Vector2 movedTo = box.transform.position;
        rt.Steps(1);

        // Teleported, velocity kept: one step further along x.
        Assert.Equal(movedTo.x + 0.02f, rb.position.x, 0.001f);
        Assert.Equal(movedTo.y, rb.position.y, 0.001f);
        Assert.Equal(30f, rb.rotation, 0.01f);
        // No tolerance here: after a step the transform must hold exactly the position the body
        // reports.
        Assert.Equal(rb.position, (Vector2)box.transform.position);
        // The collider must have moved too. The point is 0.1 right of the old centre, well inside
        // a box reaching 0.5 from a centre that has moved on by 0.02.
        Assert.True(Physics2D.OverlapPoint(movedTo + new Vector2(0.1f, 0f)));
    }

    [Fact]
    public void Static_collider_follows_its_transform()
    {
        using Runtime rt = NewRuntime();
        GameObject wall = Box("Wall", Vector2.zero, Vector2.one);
        // The wall has no rigid body, so its transform is the only thing that can tell the physics
        // where it is.
        wall.transform.position = new Vector2(3f, 0f);
        rt.Steps(1);
        Assert.Equal("Wall", Physics2D.Raycast(Vector2.zero, Vector2.right).collider!.name);
        // The near face is half a width before the centre: 3 - 0.5 = 2.5.
        Assert.Equal(2.5f, Physics2D.Raycast(Vector2.zero, Vector2.right).distance, 0.01f);
        wall.transform.localScale = new Vector3(3f, 1f, 1f);
        rt.Steps(1);
        // Scaled three times in x, the half width is 1.5, so the near face moves to 3 - 1.5 = 1.5.
        Assert.Equal(1.5f, Physics2D.Raycast(Vector2.zero, Vector2.right).distance, 0.01f);
    }

    [Fact]
    public void Deactivated_body_leaves_the_world_and_comes_back_with_its_joint()
    {
        using Runtime rt = NewRuntime();
        // A pendulum hanging from the world at (0, 0), bob one metre below.
        GameObject bob = Box("Bob", new Vector2(0f, -1f), new Vector2(0.2f, 0.2f), RigidbodyType2D.Dynamic);
        DistanceJoint2D rod = bob.AddComponent<DistanceJoint2D>();
        rod.connectedAnchor = Vector2.zero; // a world point, as there is no connected body
        rt.Steps(10);
        // The test never sets the rod's length; 1 is the distance between the bob's centre and the
        // anchor at the time the scene was built.
        Assert.Equal(1f, rod.distance, 0.01f);
        Assert.True(Physics2D.OverlapPoint(new Vector2(0f, -1f)));

        bob.SetActive(false);
        // Gravity stays on during this half second, so a bob still simulated without its rod would
        // fall and fail the height check below.
        rt.Steps(25);
        Assert.False(Physics2D.OverlapPoint(new Vector2(0f, -1f)));
        Assert.False(rod.isConnected);
        Assert.Equal(-1f, bob.transform.position.y, 0.01f);

        bob.SetActive(true);
        // A sideways push makes the bob swing. Hanging at rest it would keep its distance of 1
        // even without much help from the rod.
        bob.GetComponent<Rigidbody2D>()!.velocity = new Vector2(2f, 0f);
        rt.Steps(50);
        Assert.True(rod.isConnected);
        Assert.True(Physics2D.OverlapPoint(bob.transform.position));
        // The world anchor is the origin, so the length of the position vector is the length of
        // the rod.
        Assert.Equal(1f, ((Vector2)bob.transform.position).magnitude, 0.02f);
    }

    [Fact]
    public void Copies_get_their_own_bodies_and_joints()
    {
        using Runtime rt = NewRuntime();
        GameObject template = rt.BuildOffStage(() =>
        {
            var cart = new GameObject("Cart");
            cart.AddComponent<Rigidbody2D>().mass = 5f;
            cart.AddComponent<BoxCollider2D>();
            var wheel = new GameObject("Wheel");
            wheel.transform.SetParent(cart.transform);
            wheel.transform.localPosition = new Vector3(0f, -1f, 0f);
            Rigidbody2D wheelBody = wheel.AddComponent<Rigidbody2D>();
            wheel.AddComponent<CircleCollider2D>().radius = 0.3f;
            HingeJoint2D axle = cart.AddComponent<HingeJoint2D>();
            axle.anchor = new Vector2(0f, -1f);
            // This reference points inside the template, so copying must redirect it to the wheel
            // of the same copy.
            axle.connectedBody = wheelBody;
            return cart;
        });
        Physics2D.gravity = Vector2.zero;
        GameObject a = EngineObject.Instantiate(template, new Vector3(0f, 0f, 0f), 0f);
        GameObject b = EngineObject.Instantiate(template, new Vector3(10f, 0f, 0f), 0f);
        rt.Steps(2);

        Rigidbody2D aCart = a.GetComponent<Rigidbody2D>()!, bCart = b.GetComponent<Rigidbody2D>()!;
        HingeJoint2D aAxle = a.GetComponent<HingeJoint2D>()!, bAxle = b.GetComponent<HingeJoint2D>()!;
        Assert.NotSame(aCart.body, bCart.body);
        Assert.NotSame(aAxle.joint, bAxle.joint);
        // The reference must lead to the copy's own wheel, and the joint built from it must hold
        // that same wheel's body.
        Assert.Same(a.transform.Find("Wheel")!.GetComponent<Rigidbody2D>(), aAxle.connectedBody);
        Assert.Same(aAxle.connectedBody!.body, aAxle.joint!.BodyB);
        Assert.Same(bAxle.connectedBody!.body, bAxle.joint!.BodyB);
        Assert.Equal(5f, bCart.mass);

        // Pushing one copy moves its own wheel along (sharing the momentum: 5 kg at 3 m/s becomes 6 kg at 2.5 m/s)
        // and leaves the other copy alone.
        aCart.velocity = new Vector2(0f, 3f);
        rt.Steps(25);
        // Half a second at the shared 2.5 m/s is 1.25 m; the wheel, starting at -1, ends at 0.25.
        Assert.Equal(1.25f, aCart.position.y, 0.05f);
        Assert.Equal(0.25f, a.transform.Find("Wheel")!.position.y, 0.05f);
        Assert.Equal(0f, bCart.position.y, 0.001f);
        Assert.Equal(-1f, b.transform.Find("Wheel")!.position.y, 0.001f);
    }
}
