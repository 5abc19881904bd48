using System;
using System.Collections.Generic;
using System.IO;
using System.Text;

namespace CarWash.Proofs;

/// <summary>
/// Reads the lines a game adds to its log.txt since the last read, following it across a rotation to log.1.txt,
/// so a long run misses nothing.
/// </summary>
public sealed class LogTail
{
    private readonly string _folder;
    private long _offset;

    public LogTail(string dataDirectory, bool fromStart = true)
    {
        _folder = dataDirectory;
        if (!fromStart)
        {
            _offset = Length(Path.Combine(_folder, "log.txt"));
        }
    }

    public List<string> NewLines()
    {
        var lines = new List<string>();
        string current = Path.Combine(_folder, "log.txt");
        long length = Length(current);
        if (length < _offset)
        {
            // Rotated: the rest of the old file is log.1.txt now.
            Read(Path.Combine(_folder, "log.1.txt"), _offset, lines);
            _offset = 0;
        }
        _offset = Read(current, _offset, lines);
        return lines;
    }

    private static long Length(string path) => File.Exists(path) ? new FileInfo(path).Length : 0;

    private static long Read(string path, long from, List<string> into)
    {
        if (!File.Exists(path))
        {
            return from;
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (from > stream.Length)
        {
            return from;
        }
        stream.Seek(from, SeekOrigin.Begin);
        var bytes = new byte[stream.Length - from];
        int read = 0;
        while (read < bytes.Length)
        {
            int n = stream.Read(bytes, read, bytes.Length - read);
            if (n <= 0)
            {
                break;
            }
            read += n;
        }
        // Only whole lines: a line being written is read next time.
        int end = Array.LastIndexOf(bytes, (byte)'\n', Math.Max(0, read - 1));
        if (end < 0)
        {
            return from;
        }
        foreach (string line in Encoding.UTF8.GetString(bytes, 0, end).Split('\n'))
        {
            into.Add(line.TrimEnd('\r'));
        }
        return from + end + 1;
    }
}
