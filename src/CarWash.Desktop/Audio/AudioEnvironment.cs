using System;
using System.IO;
using System.Runtime.InteropServices;

namespace CarWash.Desktop.Audio;

/// <summary>
/// Chooses where OpenAL sends sound, before the first audio call. OpenAL reads its environment from
/// the C library, which does not see Environment.SetEnvironmentVariable, so this goes through setenv.
/// </summary>
public static partial class AudioEnvironment
{
    /// <summary>OpenAL's "null" output: sounds play and keep time but go nowhere (CI, offscreen runs).</summary>
    public static void PrepareSilent() => Set("ALSOFT_DRIVERS", "null");

    /// <summary>
    /// OpenAL's "wave" output: the whole mix is written to <paramref name="wavPath"/> as 16-bit stereo
    /// at 44.1 kHz, in real time. Returns the configuration file written next to it.
    /// </summary>
    public static string PrepareForWaveCapture(string wavPath)
    {
        string full = Path.GetFullPath(wavPath);
        string config = full + ".alsoft.conf";
        File.WriteAllText(config,
            "[general]\n" +
            "drivers = wave\n" +
            "frequency = 44100\n" +
            "channels = stereo\n" +
            "sample-type = int16\n" +
            "[wave]\n" +
            $"file = {full}\n");
        Set("ALSOFT_CONF", config);
        Set("ALSOFT_DRIVERS", "wave");
        return config;
    }

    private static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsWindows())
        {
            setenv(name, value, 1);
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
