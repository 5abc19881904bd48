using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>Scene builders by name; lookups ignore letter case, so "GamePlay" and "Gameplay" are one scene.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, ISceneBuilder> _builders = new(StringComparer.OrdinalIgnoreCase);

    public void Register(ISceneBuilder builder) => _builders[builder.SceneName] = builder;

    public bool TryGet(string name, out ISceneBuilder builder) => _builders.TryGetValue(name, out builder!);

    public bool Contains(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;
}
