using System;
using System.Buffers;
using System.Collections.Concurrent;
using System.Threading;
using CarWash.Engine;

namespace CarWash.Desktop.Window;

/// <summary>
/// Background threads that turn sprites into pixels: from the disk cache when it holds them, else drawn
/// from their SVG (and then stored in the cache). The main thread hands in sprites and takes back
/// finished pixel blocks to upload; nothing here touches the GPU or the game's objects.
/// </summary>
public sealed class SpriteRasterWorkers : IDisposable
{
    public enum Outcome
    {
        FromCache,
        Drawn,
        Failed,
    }

    /// <summary>A finished sprite: its pixel block (border included, rented from the pool) or why there is none.</summary>
    public sealed record Result(Sprite sprite, byte[]? pixels, int width, int height, Outcome outcome, string? message);

    private readonly record struct Job(Sprite sprite, float width, float height);

    private readonly BlockingCollection<Job> _jobs = new(new ConcurrentQueue<Job>());
    private readonly ConcurrentQueue<Result> _done = new();
    private readonly SemaphoreSlim _finished = new(0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Thread[] _threads;
    private readonly SpritePixelCache? _cache;
    private volatile bool _cacheWritable = true;
    private int _queued;

    public SpriteRasterWorkers(int threads, SpritePixelCache? cache, ArrayPool<byte> pool)
    {
        _cache = cache;
        this.pool = pool;
        _threads = new Thread[Math.Max(1, threads)];
        for (int i = 0; i < _threads.Length; i++)
        {
            _threads[i] = new Thread(Work) { IsBackground = true, Name = $"Art {i + 1}", Priority = ThreadPriority.BelowNormal };
            _threads[i].Start();
        }
    }

    public ArrayPool<byte> pool { get; }

    public int threadCount => _threads.Length;

    /// <summary>Sprites handed in and not yet taken back.</summary>
    public int inFlight => Volatile.Read(ref _queued);

    /// <summary>Hands a sprite to the workers; false for a sprite without a recipe.</summary>
    public bool Enqueue(Sprite sprite)
    {
        if (!sprite.hasSource)
        {
            return false;
        }
        Interlocked.Increment(ref _queued);
        _jobs.Add(new Job(sprite, sprite.rect.width, sprite.rect.height));
        return true;
    }

    public bool TryTake(out Result result)
    {
        if (!_done.TryDequeue(out result!))
        {
            return false;
        }
        Interlocked.Decrement(ref _queued);
        return true;
    }

    /// <summary>Waits until a result is ready or the time is up.</summary>
    public bool WaitForResult(TimeSpan timeout) => !_done.IsEmpty || _finished.Wait(timeout);

    public void Return(byte[] pixels) => pool.Return(pixels);

    private void Work()
    {
        try
        {
            foreach (Job job in _jobs.GetConsumingEnumerable(_stop.Token))
            {
                Result r;
                try
                {
                    r = Make(job);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    r = new Result(job.sprite, null, 0, 0, Outcome.Failed, $"Sprite '{job.sprite}' could not be drawn: {e.Message}");
                }
                _done.Enqueue(r);
                _finished.Release();
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private Result Make(Job job)
    {
        string svg = job.sprite.source ?? "";
        (int width, int height) = SvgRasterizer.BlockSize(job.width, job.height);
        byte[] key = SpritePixelKey.Of(svg, job.width, job.height);
        byte[] pixels = pool.Rent(width * height * 4);
        string? message = null;
        if (_cache is not null)
        {
            switch (_cache.TryRead(key, width, height, pixels))
            {
                case SpritePixelCache.Lookup.Hit:
                    return new Result(job.sprite, pixels, width, height, Outcome.FromCache, null);
                case SpritePixelCache.Lookup.Damaged:
                    message = $"Art cache entry of '{job.sprite}' was damaged or stale; drawn again";
                    break;
            }
        }
        if (!SvgRasterizer.TryDraw(svg, job.width, job.height, pixels, out string? why))
        {
            pool.Return(pixels);
            return new Result(job.sprite, null, 0, 0, Outcome.Failed, $"Sprite '{job.sprite}': the SVG could not be drawn: {why}");
        }
        if (_cache is not null && _cacheWritable && !_cache.TryWrite(key, width, height, pixels, out string? error))
        {
            // One line, not one per sprite: a full or read-only disk stays so for the rest of the run.
            _cacheWritable = false;
            message = $"Art cache '{_cache.directory}' cannot be written, sprites will be drawn again next time: {error}";
        }
        return new Result(job.sprite, pixels, width, height, Outcome.Drawn, message);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _jobs.CompleteAdding();
        foreach (Thread t in _threads)
        {
            t.Join(TimeSpan.FromSeconds(5));
        }
        while (_done.TryDequeue(out Result? r))
        {
            if (r.pixels is not null)
            {
                pool.Return(r.pixels);
            }
        }
        // The queue, the signal and the token stay undisposed: a worker still busy drawing one huge
        // picture past the join must not meet a disposed object on its way out.
    }
}
