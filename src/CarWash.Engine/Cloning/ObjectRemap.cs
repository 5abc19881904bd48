using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>Originals to copies within one Instantiate; references outside the copied tree stay as they are.</summary>
public sealed class ObjectRemap
{
    private readonly Dictionary<EngineObject, EngineObject> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(EngineObject original, EngineObject copy) => _map[original] = copy;

    public T Map<T>(T original) where T : EngineObject =>
        original is not null && _map.TryGetValue(original, out EngineObject? copy) ? (T)copy : original!;

    public T? MapOrNull<T>(T? original) where T : EngineObject => original is null ? null : Map(original);
}
