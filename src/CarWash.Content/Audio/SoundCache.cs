using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using CarWash.Engine;

namespace CarWash.Content.Audio;

/// <summary>
/// The synthesised sound bank kept on disk between runs, so a start reads the clips instead of making them
/// again (a few hundred milliseconds of every core). The key is the identity of the code that makes them
/// (the module version ids of our assemblies, which change whenever that code does), so a changed recipe can
/// never play stale samples. A file is believed only whole: its format, key, lengths and a SHA-256 of all of
/// it must agree. Written to a temporary file renamed into place.
/// </summary>
public static class SoundCache
{
    public const string FileName = "sounds.pcm";
    private const uint Magic = 0x4E534242; // "BBSN", little-endian
    private const int Format = 1;

    /// <summary>What decides the samples: the recipes and the synthesis code, i.e. this build of our assemblies.</summary>
    public static byte[] KeyOfThisBuild()
    {
        var text = new StringBuilder($"bubble-bay sounds {Format}");
        foreach (Type t in new[] { typeof(SoundBank), typeof(AudioClip) })
        {
            text.Append('|').Append(t.Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        }
        return SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
    }

    /// <summary>The clips stored under <paramref name="key"/>, or null when the file is missing, another build's, or damaged.</summary>
    public static IReadOnlyDictionary<string, AudioClip>? TryRead(string path, byte[] key)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        const int hashLength = 32;
        if (data.Length < 12 + key.Length + hashLength
            || !SHA256.HashData(data.AsSpan(0, data.Length - hashLength)).AsSpan().SequenceEqual(data.AsSpan(data.Length - hashLength))
            || BinaryPrimitives.ReadUInt32LittleEndian(data) != Magic
            || BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(4)) != Format
            || !data.AsSpan(8, key.Length).SequenceEqual(key))
        {
            return null;
        }
        var reader = new SpanReader(data, 8 + key.Length, data.Length - hashLength);
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        if (!reader.Int(out int count) || count < 0)
        {
            return null;
        }
        for (int i = 0; i < count; i++)
        {
            if (!reader.Text(out string role) || !reader.Int(out int rate) || !reader.Floats(out float[] samples) || clips.ContainsKey(role))
            {
                return null;
            }
            clips.Add(role, new AudioClip(role, samples, rate));
        }
        return reader.atEnd ? clips : null;
    }

    public static bool TryWrite(string path, byte[] key, IReadOnlyDictionary<string, AudioClip> clips, out string? error)
    {
        var body = new MemoryStream();
        var w = new BinaryWriter(body);
        w.Write(Magic);
        w.Write(Format);
        w.Write(key);
        w.Write(clips.Count);
        foreach (KeyValuePair<string, AudioClip> kv in clips)
        {
            byte[] role = Encoding.UTF8.GetBytes(kv.Key);
            w.Write(role.Length);
            w.Write(role);
            w.Write(kv.Value.frequency);
            w.Write(kv.Value.samples.Length);
            w.Write(MemoryMarshal.AsBytes(kv.Value.samples.AsSpan()));
        }
        w.Flush();
        w.Write(SHA256.HashData(body.GetBuffer().AsSpan(0, (int)body.Length)));
        w.Flush();
        string temp = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(body.GetBuffer(), 0, (int)body.Length);
            }
            File.Move(temp, path, overwrite: true);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            try
            {
                File.Delete(temp);
            }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
            {
                // Nothing more to tidy: the next write replaces it.
            }
            return false;
        }
    }

    /// <summary>Reads the little-endian values of a cache file, refusing to run past its end.</summary>
    private ref struct SpanReader
    {
        private readonly ReadOnlySpan<byte> _data;
        private int _at;

        public SpanReader(byte[] data, int from, int end)
        {
            _data = data.AsSpan(0, end);
            _at = from;
        }

        public readonly bool atEnd => _at == _data.Length;

        public bool Int(out int value)
        {
            value = 0;
            if (_data.Length - _at < 4)
            {
                return false;
            }
            value = BinaryPrimitives.ReadInt32LittleEndian(_data[_at..]);
            _at += 4;
            return true;
        }

        public bool Text(out string value)
        {
            value = "";
            if (!Int(out int length) || length < 0 || _data.Length - _at < length)
            {
                return false;
            }
            value = Encoding.UTF8.GetString(_data.Slice(_at, length));
            _at += length;
            return true;
        }

        public bool Floats(out float[] value)
        {
            value = Array.Empty<float>();
            if (!Int(out int count) || count < 0 || (_data.Length - _at) / 4 < count)
            {
                return false;
            }
            value = MemoryMarshal.Cast<byte, float>(_data.Slice(_at, count * 4)).ToArray();
            _at += count * 4;
            return true;
        }
    }
}
