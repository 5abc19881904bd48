/*
 * Passes contact events on to script methods. The public overloads take the receiving collider and
 * choose the objects to tell; the private ones walk an object's components, look up each
 * behaviour's delegate in PhysicsCallbacks and call it. One call informs the receiver's side only,
 * so the other collider needs a call of its own with the roles swapped. An exception from a
 * callback is caught per behaviour and handed to Behaviour.Guard with the method's name.
 */
using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// Delivers trigger and collision callbacks to the behaviours of a collider's object and, when the
/// collider belongs to a body on another object, of the body's object too. Disabled behaviours of
/// active objects receive them as well: a switched-off component still hears its object's contacts.
/// </summary>
internal static class PhysicsMessages
{
    /// <summary>
    /// Selects one of three trigger delegates. Collisions have no stay callback, so a bool is
    /// enough for them.
    /// </summary>
    public enum Trigger
    {
        Enter,
        Stay,
        Exit,
    }

    public static void SendTrigger(Collider2D receiver, Collider2D other, Trigger kind)
    {
        SendTrigger(receiver.gameObject, other, kind);
        // PhysicsWorld2D.DetachCollider clears the collider's attached body but leaves
        // messageRigidbody, so an exit sent after the collider was switched off can still reach
        // the body's object.
        Rigidbody2D? rb = receiver.messageRigidbody;
        // Without the reference comparison, a collider on the same object as its body would have
        // its callbacks run twice.
        if (rb is not null && !ReferenceEquals(rb.gameObject, receiver.gameObject))
        {
            SendTrigger(rb.gameObject, other, kind);
        }
    }

    public static void SendCollision(Collider2D receiver, Collision2D collision, bool enter)
    {
        SendCollision(receiver.gameObject, collision, enter);
        Rigidbody2D? rb = receiver.messageRigidbody;
        if (rb is not null && !ReferenceEquals(rb.gameObject, receiver.gameObject))
        {
            SendCollision(rb.gameObject, collision, enter);
        }
    }

    private static void SendTrigger(GameObject go, Collider2D other, Trigger kind)
    {
        // Tested once, before the loop: a callback that deactivates the object does not stop the
        // remaining behaviours from being told.
        if (go.isDestroyed || !go.activeInHierarchy)
        {
            return;
        }
        List<Component> components = go.components;
        // Indexed, with Count read on each pass, because a callback may add or remove components;
        // foreach would throw if this list changed.
        for (int i = 0; i < components.Count; i++)
        {
            // Tested for each component, since an earlier callback in this loop may have destroyed
            // a later one.
            if (components[i] is not Behaviour b || b.isDestroyed)
            {
                continue;
            }
            PhysicsCallbacks calls = PhysicsCallbacks.For(b.GetType());
            Action<Behaviour, Collider2D>? call = kind switch
            {
                Trigger.Enter => calls.triggerEnter,
                Trigger.Stay => calls.triggerStay,
                _ => calls.triggerExit,
            };
            if (call is null)
            {
                continue;
            }
            try
            {
                call(b, other);
            }
            catch (Exception e)
            {
                Behaviour.Guard(b, kind == Trigger.Enter ? "OnTriggerEnter2D" : kind == Trigger.Stay ? "OnTriggerStay2D" : "OnTriggerExit2D", e);
            }
        }
    }

    /// <summary>
    /// Same walk as for triggers, with the same checks; enter set to false selects the exit
    /// callback.
    /// </summary>
    private static void SendCollision(GameObject go, Collision2D collision, bool enter)
    {
        if (go.isDestroyed || !go.activeInHierarchy)
        {
            return;
        }
        List<Component> components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.isDestroyed)
            {
                continue;
            }
            PhysicsCallbacks calls = PhysicsCallbacks.For(b.GetType());
            Action<Behaviour, Collision2D>? call = enter ? calls.collisionEnter : calls.collisionExit;
            if (call is null)
            {
                continue;
            }
            try
            {
                call(b, collision);
            }
            catch (Exception e)
            {
                Behaviour.Guard(b, enter ? "OnCollisionEnter2D" : "OnCollisionExit2D", e);
            }
        }
    }
}
