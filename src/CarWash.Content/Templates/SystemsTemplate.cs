using System.Reflection;
using CarWash.Content.Audio;
using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Content.Templates;

/// <summary>
/// The long-lived services every scene needs. Each scene builder places them, so that any scene can be
/// started on its own; when they already live from an earlier scene the new copies remove themselves.
/// </summary>
public static class SystemsTemplate
{
    /// <summary>Volumes of the sources, balanced by ear: gentle music under clear effects.</summary>
    private static float VolumeOf(string role) => role switch
    {
        "gameplayMusic" => 0.45f,
        "WaterHose" or "Compressor" or "Air" or "RotatingBrush" or "WheelBrush" => 0.6f,
        "CarDrive" => 0.7f,
        _ => 0.9f,
    };

    public static void Place()
    {
        PlaceSoundManager();
    }

    private static void PlaceSoundManager()
    {
        var root = new GameObject("SoundManager");
        SoundManager manager = root.AddComponent<SoundManager>();
        foreach (string role in SoundBank.Roles)
        {
            var child = new GameObject(role);
            child.transform.SetParent(root.transform, false);
            AudioSource source = child.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.clip = SoundLibrary.Get(role);
            source.loop = IsLooping(role);
            source.volume = VolumeOf(role);
            FieldInfo? field = typeof(SoundManager).GetField(role);
            field?.SetValue(manager, source);
        }
    }

    private static bool IsLooping(string role)
    {
        foreach (string r in SoundBank.LoopingRoles)
        {
            if (r == role)
            {
                return true;
            }
        }
        return false;
    }
}
