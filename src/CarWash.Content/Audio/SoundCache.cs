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
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            // Read straight into the clips' own sample arrays, hashing as it goes: no file-sized buffer.
            var reader = new HashingReader(file);
            if (!reader.UInt(out uint magic) || magic != Magic || !reader.Int(out int format) || format != Format
                || !reader.Bytes(key.Length, out byte[] stored) || !stored.AsSpan().SequenceEqual(key) || !reader.Int(out int count) || count < 0)
            {
                return null;
            }
            var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
            for (int i = 0; i < count; i++)
            {
                if (!reader.Int(out int roleLength) || roleLength < 0 || roleLength > 256 || !reader.Bytes(roleLength, out byte[] roleBytes)
                    || !reader.Int(out int rate) || !reader.Int(out int samples) || samples < 0 || samples > file.Length / 4)
                {
                    return null;
                }
                string role = Encoding.UTF8.GetString(roleBytes);
                var pcm = new float[samples];
                if (!reader.Into(MemoryMarshal.AsBytes(pcm.AsSpan())) || clips.ContainsKey(role))
                {
                    return null;
                }
                clips.Add(role, new AudioClip(role, pcm, rate));
            }
            byte[] expected = reader.Hash();
            Span<byte> hash = stackalloc byte[32];
            return file.Read(hash) == 32 && hash.SequenceEqual(expected) && file.Position == file.Length ? clips : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static bool TryWrite(string path, byte[] key, IReadOnlyDictionary<string, AudioClip> clips, out string? error)
    {
        string temp = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            using (var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256))
            {
                Span<byte> number = stackalloc byte[4];
                void Put(ReadOnlySpan<byte> bytes)
                {
                    hash.AppendData(bytes);
                    file.Write(bytes);
                }
                void PutInt(int value, Span<byte> into)
                {
                    BinaryPrimitives.WriteInt32LittleEndian(into, value);
                    Put(into);
                }
                BinaryPrimitives.WriteUInt32LittleEndian(number, Magic);
                Put(number);
                PutInt(Format, number);
                Put(key);
                PutInt(clips.Count, number);
                foreach (KeyValuePair<string, AudioClip> kv in clips)
                {
                    byte[] role = Encoding.UTF8.GetBytes(kv.Key);
                    PutInt(role.Length, number);
                    Put(role);
                    PutInt(kv.Value.frequency, number);
                    PutInt(kv.Value.samples.Length, number);
                    Put(MemoryMarshal.AsBytes(kv.Value.samples.AsSpan()));
                }
                file.Write(hash.GetHashAndReset());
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

    /// <summary>Little-endian values from a stream, each hashed as it is read; false at a short read.</summary>
    private sealed class HashingReader
    {
        private readonly Stream _stream;
        private readonly IncrementalHash _hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        private readonly byte[] _four = new byte[4];

        public HashingReader(Stream stream) => _stream = stream;

        public bool Into(Span<byte> into)
        {
            int n = _stream.ReadAtLeast(into, into.Length, throwOnEndOfStream: false);
            if (n < into.Length)
            {
                return false;
            }
            _hash.AppendData(into);
            return true;
        }

        public bool Int(out int value)
        {
            bool ok = Into(_four);
            value = ok ? BinaryPrimitives.ReadInt32LittleEndian(_four) : 0;
            return ok;
        }

        public bool UInt(out uint value)
        {
            bool ok = Into(_four);
            value = ok ? BinaryPrimitives.ReadUInt32LittleEndian(_four) : 0;
            return ok;
        }

        public bool Bytes(int count, out byte[] value)
        {
            value = new byte[count];
            return Into(value);
        }

        public byte[] Hash() => _hash.GetHashAndReset();
    }
}
