using System;
using System.Buffers;
using System.Collections.Generic;
using System.Diagnostics;
using System.Threading;
using CarWash.Engine;
using Microsoft.Xna.Framework.Graphics;

namespace CarWash.Desktop.Window;

/// <summary>
/// The window's art, made as the game asks for it. Each frame the main thread hands the sprites the
/// game asked for (<see cref="SpriteRequests"/>) to background workers, which read their pixels from
/// the disk cache or draw them from SVG, and uploads the finished ones into atlas pages, in bands of
/// rows, within a time budget, so a frame never waits on drawing. Headless runs have none of this.
/// </summary>
public sealed class ArtPipeline : IDisposable
{
    private readonly SpriteRequests _requests;
    private readonly SpriteRasterWorkers _workers;
    private AtlasPages? _pages;
    private readonly Log _log;
    private readonly List<Sprite> _new = new();
    private SceneBuildFigures? _watchedBuild;
    private int _drawnAtBuild;
    private int _cachedAtBuild;
    private long _uploadTicks;
    private long _uploadBytes;
    // The sprite whose rows are going up, a band a time, and where they go.
    private SpriteRasterWorkers.Result? _uploading;
    private AtlasPages.Place _place;
    private int _rowsDone;

    /// <summary>At most this much goes to the GPU in one call: a big picture (a backdrop is 8 MB) is spread over frames.</summary>
    private const int BandBytes = 1024 * 1024;

    /// <summary>Starts taking requests at once; finished sprites wait for <see cref="AttachDevice"/> to be uploaded.</summary>
    public ArtPipeline(Runtime runtime, string? cacheDirectory, int? workerThreads = null)
    {
        _log = runtime.log;
        _requests = SpriteRequests.Install(runtime);
        // Pixel blocks are reused rather than left to the collector (most are large-object-heap sized);
        // the shared pool also hands the memory back once the game has gone without it for a while.
        ArrayPool<byte> pool = ArrayPool<byte>.Shared;
        cache = cacheDirectory is null ? null : new SpritePixelCache(cacheDirectory, pool);
        // Leave a core for the game's own thread.
        int threads = workerThreads ?? Math.Clamp(Environment.ProcessorCount - 2, 1, 8);
        _workers = new SpriteRasterWorkers(threads, cache, pool);
        if (cache is not null)
        {
            SpritePixelCache c = cache;
            Log log = _log;
            ThreadPool.UnsafeQueueUserWorkItem(_ =>
            {
                try
                {
                    c.Trim(SpritePixelCache.DefaultCapBytes);
                }
                catch (Exception e)
                {
                    log.Warning($"Art cache '{c.directory}' could not be trimmed: {e.Message}");
                }
            }, null);
        }
        _log.Info($"Art: {threads} rasterising threads, cache {(cache is null ? "off" : $"in '{cache.directory}'")}");
    }

    public SpritePixelCache? cache { get; }

    /// <summary>Sprites the game asked for that have no texture yet.</summary>
    public int pending => _requests.pending;

    public int drawnCount { get; private set; }
    public int cachedCount { get; private set; }
    public int failedCount { get; private set; }
    public int pageCount => _pages?.pageCount ?? 0;

    /// <summary>The GPU is there: uploads can begin.</summary>
    public void AttachDevice(GraphicsDevice device) => _pages ??= new AtlasPages(device);

    /// <summary>The GPU is going: the pages go with it and every sprite loses its texture (and can be asked for again).</summary>
    public void DetachDevice()
    {
        if (_uploading is { pixels: { } half })
        {
            _workers.Return(half);
        }
        _uploading = null;
        _pages?.Dispose();
        _pages = null;
        _requests.Reset();
    }

    /// <summary>Hands new requests to the workers and uploads finished sprites until <paramref name="budget"/> is spent (at least one).</summary>
    public void Pump(TimeSpan budget)
    {
        _requests.TakeNew(_new);
        for (int i = 0; i < _new.Count; i++)
        {
            if (!_workers.Enqueue(_new[i]))
            {
                // A recipe the workers cannot read never gets pixels: it draws nothing, as a failed one does.
                _requests.Resolved(_new[i]);
            }
        }
        _new.Clear();
        WatchSceneBuilds();
        if (_pages is null)
        {
            return;
        }
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < budget)
        {
            if (_uploading is null)
            {
                if (!_workers.TryTake(out SpriteRasterWorkers.Result? r))
                {
                    return;
                }
                if (!Begin(r))
                {
                    continue;
                }
            }
            UploadBand();
        }
    }

    /// <summary>Starts on a finished sprite: a block reserved for its pixels, or done at once when it has none.</summary>
    private bool Begin(SpriteRasterWorkers.Result r)
    {
        if (r.message is not null)
        {
            _log.Warning(r.message);
        }
        if (r.pixels is null)
        {
            failedCount++;
            _requests.Resolved(r.sprite);
            return false;
        }
        try
        {
            _place = _pages!.Reserve(r.width, r.height);
            _uploading = r;
            _rowsDone = 0;
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Abandon(r, e);
            return false;
        }
    }

    /// <summary>The next band of rows of the sprite being uploaded; the sprite gets its texture with the last.</summary>
    private void UploadBand()
    {
        SpriteRasterWorkers.Result r = _uploading!;
        int rows = Math.Min(r.height - _rowsDone, Math.Max(1, BandBytes / (r.width * 4)));
        try
        {
            long start = Stopwatch.GetTimestamp();
            AtlasPages.UploadRows(_place, r.pixels!, r.width, _rowsDone, rows);
            _uploadTicks += Stopwatch.GetTimestamp() - start;
            _uploadBytes += (long)r.width * rows * 4;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _uploading = null;
            Abandon(r, e);
            return;
        }
        _rowsDone += rows;
        if (_rowsDone < r.height)
        {
            return;
        }
        _uploading = null;
        _pages!.Assign(r.sprite, _place);
        if (r.outcome == SpriteRasterWorkers.Outcome.FromCache)
        {
            cachedCount++;
        }
        else
        {
            drawnCount++;
        }
        _workers.Return(r.pixels!);
        _requests.Resolved(r.sprite);
    }

    private void Abandon(SpriteRasterWorkers.Result r, Exception e)
    {
        failedCount++;
        _log.Error($"Sprite '{r.sprite}' could not be uploaded: {e.Message}");
        if (r.pixels is not null)
        {
            _workers.Return(r.pixels);
        }
        _requests.Resolved(r.sprite);
    }

    /// <summary>Waits (uploading as results come) until every sprite asked for has its texture, or the time is up.</summary>
    public bool WaitForAll(TimeSpan timeout)
    {
        if (_pages is null)
        {
            return false;
        }
        long start = Stopwatch.GetTimestamp();
        Pump(timeout);
        while (pending > 0)
        {
            TimeSpan left = timeout - Stopwatch.GetElapsedTime(start);
            if (left <= TimeSpan.Zero)
            {
                return false;
            }
            _workers.WaitForResult(left < TimeSpan.FromMilliseconds(50) ? left : TimeSpan.FromMilliseconds(50));
            Pump(left);
        }
        return true;
    }

    /// <summary>A new scene build starts the counts of <see cref="SinceBuild"/> again.</summary>
    private void WatchSceneBuilds()
    {
        SceneBuildFigures? build = _requests.lastBuild;
        if (build is not null && !ReferenceEquals(build, _watchedBuild))
        {
            _watchedBuild = build;
            _drawnAtBuild = drawnCount;
            _cachedAtBuild = cachedCount;
        }
    }

    /// <summary>What the last scene build cost, with the sprites drawn and read from the cache since it began, for the log.</summary>
    public string? SinceBuild(string scene)
    {
        SceneBuildFigures? b = _watchedBuild;
        if (b is null || b.scene != scene)
        {
            return null;
        }
        return $"built in {b.buildMilliseconds:0} ms, its art found in {b.searchMilliseconds:0.0} ms; sprites since: " +
            $"{drawnCount - _drawnAtBuild} drawn, {cachedCount - _cachedAtBuild} from the cache; {pageCount} pages, " +
            $"{_uploadBytes / 1048576.0:0.0} MB uploaded in {Stopwatch.GetElapsedTime(0, _uploadTicks).TotalMilliseconds:0} ms so far";
    }

    public void Dispose()
    {
        _workers.Dispose();
        DetachDevice();
    }
}
