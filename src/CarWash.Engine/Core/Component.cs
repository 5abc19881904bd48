/*
 * Ties a component to its game object and passes tag, searches and messages on to that object.
 * AttachTo has to run before these are used; the cloner calls it right after constructing each
 * component.
 */
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>Something attached to a game object. Components that take calls derive from <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Null from construction until AttachTo, its only writer. The gameObject and transform
    /// properties silence the null warning and rely on that call having been made.
    /// </summary>
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject!;
    public Transform transform => _gameObject!.transform;

    /// <summary>
    /// A component has no name of its own: renaming it renames the game object, and so every
    /// component on it. Before attachment the name reads as empty and setting it does nothing.
    /// </summary>
    public override string name
    {
        get => _gameObject?.name ?? "";
        set
        {
            if (_gameObject is not null)
            {
                _gameObject.name = value;
            }
        }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal void AttachTo(GameObject go) => _gameObject = go;

    public bool CompareTag(string t) => gameObject.tag == t;
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public void GetComponents<T>(List<T> results) where T : class => gameObject.GetComponents(results);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.SendMessage(methodName, value, options);

    /// <summary>
    /// Without this overload, a call with just a name and options would bind the options to the
    /// object parameter and send them as the message's value.
    /// </summary>
    public void SendMessage(string methodName, SendMessageOptions options) => gameObject.SendMessage(methodName, options);

    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.BroadcastMessage(methodName, value, options);

    /// <summary>Called by the cloner on the copy, after fields are copied and references remapped; engine components renew private state here.</summary>
    internal protected virtual void OnCloned(Component original, ObjectRemap remap)
    {
    }
}
