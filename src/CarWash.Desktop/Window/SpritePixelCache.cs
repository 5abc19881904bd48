using System;
using System.Buffers;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Threading;
using Microsoft.Win32.SafeHandles;

namespace CarWash.Desktop.Window;

/// <summary>
/// Rasterised sprites kept on disk between runs, one file per sprite named after its
/// <see cref="SpritePixelKey"/>, so a warm start reads pixels instead of drawing them. A file is only
/// believed when everything in it agrees: the format, the key, the size, the length and a SHA-256 of the
/// compressed pixels; anything else is damaged, drawn again and written again. Writes go to a temporary
/// file that is renamed into place, so a reader (or a second copy of the game) never sees half a file.
/// Thread-safe; used from the rasterising workers.
/// </summary>
public sealed class SpritePixelCache
{
    public const long DefaultCapBytes = 256L * 1024 * 1024;
    public const string Extension = ".px";
    private const uint Magic = 0x50534242; // "BBSP", little-endian
    private const int Format = 1;
    private const int HeaderLength = 4 + 4 + SpritePixelKey.Length + 4 + 4 + 4 + 32;

    private readonly ArrayPool<byte> _pool;
    private int _tempCounter;

    public enum Lookup
    {
        Hit,
        Missing,
        Damaged,
    }

    public SpritePixelCache(string directory, ArrayPool<byte> pool)
    {
        this.directory = directory;
        _pool = pool;
    }

    public string directory { get; }

    public string PathOf(byte[] key) => Path.Combine(directory, Convert.ToHexStringLower(key) + Extension);

    /// <summary>Fills the first width × height × 4 bytes of <paramref name="into"/> from the cache.</summary>
    public Lookup TryRead(byte[] key, int width, int height, byte[] into)
    {
        SafeFileHandle file;
        try
        {
            file = File.OpenHandle(PathOf(key), FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Lookup.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Lookup.Damaged;
        }
        using (file)
        {
            try
            {
                return Read(file, key, width, height, into);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Lookup.Damaged;
            }
        }
    }

    private Lookup Read(SafeFileHandle file, byte[] key, int width, int height, byte[] into)
    {
        long length = RandomAccess.GetLength(file);
        Span<byte> header = stackalloc byte[HeaderLength];
        if (length < HeaderLength || !ReadExactly(file, header, 0))
        {
            return Lookup.Damaged;
        }
        int payloadLength = BinaryPrimitives.ReadInt32LittleEndian(header[48..]);
        if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
            || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != Format
            || !header.Slice(8, SpritePixelKey.Length).SequenceEqual(key)
            || BinaryPrimitives.ReadInt32LittleEndian(header[40..]) != width
            || BinaryPrimitives.ReadInt32LittleEndian(header[44..]) != height
            || payloadLength <= 0
            || length != HeaderLength + (long)payloadLength)
        {
            return Lookup.Damaged;
        }
        byte[] payload = _pool.Rent(payloadLength);
        try
        {
            Span<byte> compressed = payload.AsSpan(0, payloadLength);
            if (!ReadExactly(file, compressed, HeaderLength))
            {
                return Lookup.Damaged;
            }
            Span<byte> hash = stackalloc byte[32];
            SHA256.HashData(compressed, hash);
            if (!hash.SequenceEqual(header[52..]))
            {
                return Lookup.Damaged;
            }
            int size = width * height * 4;
            return BrotliDecoder.TryDecompress(compressed, into.AsSpan(0, size), out int written) && written == size
                ? Lookup.Hit
                : Lookup.Damaged;
        }
        finally
        {
            _pool.Return(payload);
        }
    }

    private static bool ReadExactly(SafeFileHandle file, Span<byte> into, long offset)
    {
        while (into.Length > 0)
        {
            int n = RandomAccess.Read(file, into, offset);
            if (n <= 0)
            {
                return false;
            }
            into = into[n..];
            offset += n;
        }
        return true;
    }

    /// <summary>Stores the first width × height × 4 bytes of <paramref name="pixels"/>; false with the reason when it could not.</summary>
    public bool TryWrite(byte[] key, int width, int height, byte[] pixels, out string? error)
    {
        int size = width * height * 4;
        byte[] payload = _pool.Rent(BrotliEncoder.GetMaxCompressedLength(size));
        string? temp = null;
        try
        {
            // Quality 1: flat cartoon colours shrink well even at the fastest setting, and reading is what must be quick.
            if (!BrotliEncoder.TryCompress(pixels.AsSpan(0, size), payload, out int payloadLength, 1, 22))
            {
                error = "the pixels could not be compressed";
                return false;
            }
            Span<byte> header = stackalloc byte[HeaderLength];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], Format);
            key.CopyTo(header[8..]);
            BinaryPrimitives.WriteInt32LittleEndian(header[40..], width);
            BinaryPrimitives.WriteInt32LittleEndian(header[44..], height);
            BinaryPrimitives.WriteInt32LittleEndian(header[48..], payloadLength);
            SHA256.HashData(payload.AsSpan(0, payloadLength), header[52..]);

            Directory.CreateDirectory(directory);
            string path = PathOf(key);
            temp = $"{path}.{Environment.ProcessId}.{Interlocked.Increment(ref _tempCounter)}.tmp";
            using (SafeFileHandle file = File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(file, header, 0);
                RandomAccess.Write(file, payload.AsSpan(0, payloadLength), HeaderLength);
            }
            try
            {
                File.Move(temp, path, overwrite: true);
            }
            catch (IOException) when (File.Exists(path))
            {
                // Someone else stored the same pixels first and holds the file open (Windows refuses the
                // replace then): the entry is there, which is all that was wanted.
            }
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
        finally
        {
            _pool.Return(payload);
            if (temp is not null)
            {
                TryDelete(temp);
            }
        }
    }

    /// <summary>
    /// Keeps the folder under <paramref name="capBytes"/>: the oldest files go first (entries of art that
    /// has since changed are never read again and age out; so do temporary files a crash left behind).
    /// </summary>
    public int Trim(long capBytes)
    {
        var files = new List<FileInfo>();
        long total = 0;
        try
        {
            foreach (FileInfo f in new DirectoryInfo(directory).EnumerateFiles())
            {
                if (f.Name.EndsWith(Extension, StringComparison.Ordinal) || f.Name.EndsWith(".tmp", StringComparison.Ordinal))
                {
                    files.Add(f);
                    total += f.Length;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        if (total <= capBytes)
        {
            return 0;
        }
        files.Sort(static (a, b) => a.LastWriteTimeUtc.CompareTo(b.LastWriteTimeUtc));
        int removed = 0;
        long target = capBytes / 4 * 3;
        foreach (FileInfo f in files)
        {
            if (total <= target)
            {
                break;
            }
            if (TryDelete(f.FullName))
            {
                total -= f.Length;
                removed++;
            }
        }
        return removed;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
