using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// Resources by path ("GameplayVehicles/CarDat01", "CarsSprite/car01_khung"): templates built in
/// code and assets such as sprites and clips. Each is made on first use and kept. A missing path is
/// a log line and a null result, never a crash.
/// </summary>
public sealed class ResourceCatalog
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Func<object?>> _providers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _loaded = new(StringComparer.Ordinal);

    internal ResourceCatalog(Runtime runtime) => _runtime = runtime;

    public void Register(string path, Func<object?> provider)
    {
        _providers[path] = provider;
        _loaded.Remove(path);
    }

    /// <summary>A template: built off stage on first use, never alive itself; Instantiate makes live copies.</summary>
    public void RegisterTemplate(string path, Func<GameObject> build) =>
        Register(path, () => _runtime.BuildOffStage(build));

    public bool Contains(string path) => _providers.ContainsKey(path);

    public IEnumerable<string> Paths => _providers.Keys;

    public T? Load<T>(string path) where T : class
    {
        if (!_loaded.TryGetValue(path, out object? value))
        {
            if (!_providers.TryGetValue(path, out Func<object?>? provider))
            {
                _runtime.log.Warning($"Resource '{path}' does not exist");
                return null;
            }
            try
            {
                value = provider();
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, $"loading resource '{path}'");
                value = null;
            }
            _loaded[path] = value;
        }
        if (value is T t)
        {
            if (value is Sprite sprite && sprite.texture is null)
            {
                // A sprite loaded by path is about to be shown: a drawing host starts on its pixels now.
                SpriteRequests.Of(_runtime)?.Request(sprite);
            }
            return t;
        }
        if (value is not null)
        {
            _runtime.log.Warning($"Resource '{path}' is a {value.GetType().Name}, not a {typeof(T).Name}");
        }
        return null;
    }
}
