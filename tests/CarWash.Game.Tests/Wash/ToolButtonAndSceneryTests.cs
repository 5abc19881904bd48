/*
 * Checks the star count and press handling of a tool button, the wrap-around of bushes and clouds,
 * and the tiled road of the test drive. The button test borrows the full scene from WashStage. The
 * other two build a bare Runtime, make it current before creating objects, and advance it by a
 * single step of 0.1 seconds, so expected positions are the start minus speed times 0.1, plus the
 * wrap distance.
 */
using CarWash.Engine;
using CarWash.Game.Wash;
using Xunit;

namespace CarWash.Game.Tests.Wash;

public sealed class ToolButtonAndSceneryTests
{
    [Fact]
    public void A_button_shows_one_to_five_stars_and_ignores_the_rest()
    {
        using var wash = new WashStage(variant: 1);
        ButtonSelectTool button = wash.Button("btnCleanDirt");
        Assert.Equal(0f, button.fillStar!.fillAmount);
        button.AddStar(2);
        Assert.Equal(0.4f, button.fillStar.fillAmount, 4);
        Assert.True(Holder(button, 2).GetBool("starAchieved"));
        Assert.False(Holder(button, 3).GetBool("starAchieved"));
        // Counts outside 1 to 5 leave the earlier 2 in place; they are neither clamped nor treated
        // as a reset.
        button.AddStar(0);
        button.AddStar(6);
        Assert.Equal(2, button.stars);

        button.AddStar(5);
        Assert.False(button.btn!.interactable);
        Assert.True(button.anim!.IsTriggerSet("ActionComplete"));

        // After the fifth star has locked the button, a press unlocks it again. Leaving with the
        // pointer locks it once more, and a further press then counts only after a pointer up.
        button.OnPointerDown(null!);
        Assert.True(button.btn.interactable);
        button.OnPointerDown(null!);
        Assert.True(button.bPointerIn);
        button.OnPointerExit(null!);
        Assert.False(button.btn.interactable);
        button.OnPointerDown(null!);
        Assert.False(button.btn.interactable);
        button.OnPointerUp(null!);
        button.OnPointerDown(null!);
        Assert.True(button.btn.interactable);

        // The reset clears the star animations but not the count, so stars still reads 5.
        button.ResetAllStars();
        Assert.False(Holder(button, 3).GetBool("starAchieved"));
        Assert.Equal(5, button.stars);
    }

    private static Animator Holder(ButtonSelectTool button, int k) =>
        button.transform.Find("HolderStars/Star" + k)!.GetComponent<Animator>()!;

    [Fact]
    public void Bushes_and_clouds_jump_36_units_right_past_their_edges()
    {
        using var rt = new Runtime(new RuntimeOptions());
        rt.MakeCurrent();
        var bush = new GameObject("Bush");
        bush.AddComponent<Bush>();
        bush.transform.position = new Vector3(-14.9f, 0f, 0f);
        var cloud = new GameObject("Cloud");
        Cloud c = cloud.AddComponent<Cloud>();
        cloud.transform.position = new Vector3(-12.99f, 0f, 0f);
        rt.Step(0.1f);

        // At 7 units a second the bush covers 0.7 in the step, reaching -15.6, and the jump puts
        // it at 20.4.
        Assert.Equal(-15.6f + 36f, bush.transform.position.x, 3);
        Assert.InRange(c.speed, 1f, 1.9f);
        Assert.InRange(cloud.transform.position.x, 22f, 23.1f);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_road_shows_one_picture_on_every_tile_and_bushes_only_with_the_third(int picture, bool bushes)
    {
        using var rt = new Runtime(new RuntimeOptions());
        rt.MakeCurrent();
        var road = new GameObject("Road");
        // The object stays inactive until pictures, bushes and tiles are assigned, so the
        // component first becomes active with its data in place.
        road.SetActive(false);
        ScrollBackground scroll = road.AddComponent<ScrollBackground>();
        for (int i = 0; i < 3; i++)
        {
            scroll.spritesTestDriveBG.Add(new Sprite("road" + i, 100f, 100f));
        }
        scroll.Bushes = new GameObject("Bushes");
        for (int i = 0; i < 4; i++)
        {
            var tile = new GameObject("BG" + i);
            tile.AddComponent<SpriteRenderer>();
            tile.transform.position = new Vector3(i * 10f, 0f, 0f);
            scroll.BG[i] = tile;
        }
        road.SetActive(true);

        scroll.ShowPicture(picture);
        Assert.Equal(bushes, scroll.Bushes.activeSelf);
        Assert.All(scroll.BG, t => Assert.Equal("road" + picture, t!.GetComponent<SpriteRenderer>()!.sprite!.name));

        rt.Step(0.1f);
        // Four tiles 10 apart make a strip 40 long, the distance a wrapped tile is moved: 0 - 0.5
        // + 40 = 39.5.
        Assert.Equal(new Vector3(40f, 0f, 0f), scroll.offset);
        // Speed 5: the first tile passes its start and wraps to the end of the strip.
        Assert.Equal(39.5f, scroll.BG[0]!.transform.position.x, 3);
        Assert.Equal(9.5f, scroll.BG[1]!.transform.position.x, 3);
    }
}
