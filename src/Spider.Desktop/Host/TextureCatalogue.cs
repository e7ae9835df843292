using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Spider.Desktop.Art;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;

namespace Spider.Desktop.Host;

/// <summary>
/// The sprite catalogue on the GPU: manifest sprites drawn by our art at the window's pixel scale, or replaced by
/// assets/Textures/&lt;folder&gt;/&lt;name&gt;.png when that file exists, passes its checks and fits the replacements'
/// budget; a replacement is held at no more than the size the picture is drawn at. Only pictures in use
/// are held: those the settings show are drawn at start-up, any other the first time it is about to be drawn
/// (<see cref="PrepareFrame"/>), and one neither shown nor in use for a while is given back.
/// </summary>
public sealed class TextureCatalogue : ISpriteCatalogue, IDisposable
{
    /// <summary>How long a picture outside the settings' set stays loaded after it was last shown.</summary>
    public static readonly TimeSpan DefaultUnusedFor = TimeSpan.FromSeconds(10);

    // Unused pictures are looked for this often, not every frame.
    private static readonly TimeSpan SweepEvery = TimeSpan.FromSeconds(1);

    private readonly Dictionary<string, Dictionary<string, Sprite>> _folders = [];
    private readonly Dictionary<Sprite, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Entry> _loaded = [];
    private readonly List<Entry> _wanted = [];
    private readonly List<Task<(IReadOnlyList<ArtSprite> Art, double FinishedMs)>> _drawing = [];
    private readonly TextureOverrides _overrides;
    private readonly TimeSpan _unusedFor;
    private readonly Func<TimeSpan> _clock;
    private readonly Stopwatch _startup = new();
    private TimeSpan _lastSweep;
    private int _pass;

    /// <summary>The sprites, without pictures until they are drawn.</summary>
    /// <param name="unusedFor">How long a picture neither shown nor in use stays loaded (<see cref="DefaultUnusedFor"/>).</param>
    /// <param name="clock">The time now; a steady clock unless a test steps its own.</param>
    /// <param name="overrideBudgetBytes">The pixel memory replacements may hold at once (<see cref="TextureOverrides.DefaultBudgetBytes"/>).</param>
    public TextureCatalogue(string assetsDir, TimeSpan? unusedFor = null, Func<TimeSpan>? clock = null, long overrideBudgetBytes = TextureOverrides.DefaultBudgetBytes)
    {
        _overrides = new TextureOverrides(Path.Combine(assetsDir, "Textures"), overrideBudgetBytes);
        _unusedFor = unusedFor ?? DefaultUnusedFor;
        if (clock == null)
        {
            var steady = Stopwatch.StartNew();
            clock = () => steady.Elapsed;
        }

        _clock = clock;
        foreach (var info in SpriteManifest.All)
        {
            if (!_folders.TryGetValue(info.Folder, out var folder))
            {
                folder = [];
                _folders[info.Folder] = folder;
            }

            var sprite = new Sprite(info.Folder, info.Name, info.Width, info.Height, info.Border);
            folder[info.Name] = sprite;
            _entries[sprite] = new Entry(info, sprite);
        }

        Folders = _folders.ToDictionary(p => p.Key, p => (IReadOnlyDictionary<string, Sprite>)p.Value);
    }

    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, Sprite>> Folders { get; }

    /// <summary>The pictures the settings show now: kept loaded whether they were shown lately or not.</summary>
    public Func<IEnumerable<SpriteInfo>> InUse { get; set; } = () => [];

    /// <summary>The pixel scale the pictures are drawn at.</summary>
    public float PixelScale { get; private set; }

    /// <summary>Milliseconds from the start of the start-up drawing to the end of its last batch.</summary>
    public double ArtMilliseconds { get; private set; }

    /// <summary>How many pictures hold a texture now.</summary>
    public int LoadedCount => _loaded.Count;

    /// <summary>
    /// Starts drawing <paramref name="entries"/> on a worker thread (it touches no GPU state, so the window may
    /// still be opening); <see cref="UploadDrawn"/> puts them on the GPU.
    /// </summary>
    public void DrawInBackground(IReadOnlyList<SpriteInfo> entries, float pixelScale)
    {
        PixelScale = pixelScale;
        _startup.Start();
        _drawing.Add(Task.Run(() => (SpriteArt.Draw(entries, pixelScale), _startup.Elapsed.TotalMilliseconds)));
    }

    /// <summary>
    /// Waits for the art drawn in the background and puts it on the GPU (main thread, window open). Nothing here
    /// keeps the drawn pixels once they are uploaded.
    /// </summary>
    public void UploadDrawn()
    {
        foreach (var task in _drawing)
        {
            var (art, finished) = task.GetAwaiter().GetResult();
            ArtMilliseconds = Math.Max(ArtMilliseconds, finished);
            var now = _clock();
            foreach (var picture in art)
            {
                var entry = _entries[_folders[picture.Info.Folder][picture.Info.Name]];
                if (!PutOverride(entry, now))
                {
                    Put(entry, Upload(picture), replacedFrom: null, now);
                }
            }
        }

        _drawing.Clear();
    }

    /// <summary>
    /// Once before each drawn frame: every picture the frame will draw (it and its ancestors active, not destroyed,
    /// with some opacity) and still without a texture is drawn now, all in one parallel batch, so none shows empty;
    /// and about once a second the pictures neither shown for a while nor in use are given back. The walk covers
    /// what is shown, as the drawing does; the look for unused pictures covers only the loaded ones.
    /// </summary>
    public void PrepareFrame(Node root)
    {
        var now = _clock();
        _pass++;
        Collect(root, now);
        if (_wanted.Count > 0)
        {
            Load(_wanted, now);
            _wanted.Clear();
        }

        if (now - _lastSweep >= SweepEvery)
        {
            _lastSweep = now;
            GiveBackUnused(now);
        }
    }

    /// <summary>Draws the loaded pictures again when the window needs noticeably sharper ones; the others follow when shown.</summary>
    public void EnsureScale(float pixelScale)
    {
        if (!(pixelScale > PixelScale * 1.2f))
        {
            return;
        }

        PixelScale = pixelScale;
        var blurred = _loaded.Where(e => e.Sprite.Texture is Texture2D t && (t.Width, t.Height) != e.SizeAt(pixelScale)).ToList();
        Load(blurred, _clock());
    }

    public void Dispose()
    {
        foreach (var entry in _loaded)
        {
            GiveBack(entry);
        }

        _loaded.Clear();
    }

    private void Collect(Node node, TimeSpan now)
    {
        if (!node.ActiveSelf || node.Destroyed || node.Alpha <= 0f)
        {
            return;
        }

        if (node is Picture { Sprite: { } sprite } && _entries.TryGetValue(sprite, out var entry))
        {
            entry.LastShown = now;
            if (sprite.Texture == null && entry.WantedIn != _pass)
            {
                entry.WantedIn = _pass;
                _wanted.Add(entry);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], now);
        }
    }

    // Replacement files first, read one by one; the rest drawn together in parallel.
    private void Load(List<Entry> entries, TimeSpan now)
    {
        var drawn = new List<Entry>(entries.Count);
        foreach (var entry in entries)
        {
            if (!PutOverride(entry, now))
            {
                drawn.Add(entry);
            }
        }

        if (drawn.Count == 0)
        {
            return;
        }

        var art = SpriteArt.Draw([.. drawn.Select(e => e.Info)], PixelScale > 0f ? PixelScale : 1f);
        for (var i = 0; i < drawn.Count; i++)
        {
            Put(drawn[i], Upload(art[i]), replacedFrom: null, now);
        }
    }

    // A replacement picture arrives as checked, decoded pixels and takes the same path to the GPU as drawn art.
    private bool PutOverride(Entry entry, TimeSpan now)
    {
        if (_overrides.Read(entry.Info, PixelScale > 0f ? PixelScale : 1f) is not { } replaced)
        {
            return false;
        }

        Put(entry, Upload(replaced.Picture), replaced.FileSize, now);
        return true;
    }

    private void Put(Entry entry, Texture2D texture, (int Width, int Height)? replacedFrom, TimeSpan now)
    {
        if (entry.Sprite.Texture == null)
        {
            _loaded.Add(entry);
        }

        Unload(entry.Sprite);
        entry.Sprite.Texture = texture;
        entry.ReplacedFrom = replacedFrom;
        entry.LastShown = now;
    }

    // A picture shown in the last moments, or one the settings show, stays; so none in sight ever goes, and the
    // cards waiting face down keep their faces.
    private void GiveBackUnused(TimeSpan now)
    {
        HashSet<SpriteInfo>? inUse = null;
        for (var i = _loaded.Count - 1; i >= 0; i--)
        {
            var entry = _loaded[i];
            if (now - entry.LastShown < _unusedFor)
            {
                continue;
            }

            inUse ??= [.. InUse()];
            if (inUse.Contains(entry.Info))
            {
                continue;
            }

            GiveBack(entry);
            _loaded[i] = _loaded[^1];
            _loaded.RemoveAt(_loaded.Count - 1);
        }
    }

    private static unsafe Texture2D Upload(ArtSprite drawn)
    {
        var handle = GCHandle.Alloc(drawn.Rgba, GCHandleType.Pinned);
        try
        {
            var image = new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = drawn.PixelWidth,
                Height = drawn.PixelHeight,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Smooth(ref texture);
            return texture;
        }
        finally
        {
            handle.Free();
        }
    }

    // The art is drawn at the window's scale, so bilinear filtering is enough; mipmaps would cost start-up time.
    // Clamped, so a picture's edge never picks up the opposite edge when it is filtered (a hairline on one side
    // would show on the other).
    private static void Smooth(ref Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    private void GiveBack(Entry entry)
    {
        Unload(entry.Sprite);
        if (entry.ReplacedFrom != null)
        {
            _overrides.GiveBack(entry.Info);
            entry.ReplacedFrom = null;
        }
    }

    private static void Unload(Sprite sprite)
    {
        if (sprite.Texture is Texture2D texture)
        {
            Raylib.UnloadTexture(texture);
            sprite.Texture = null;
        }
    }

    private sealed class Entry(SpriteInfo info, Sprite sprite)
    {
        public SpriteInfo Info { get; } = info;

        public Sprite Sprite { get; } = sprite;

        public TimeSpan LastShown { get; set; }

        // The frame pass that last asked for this picture, so one asked for twice in a frame is drawn once.
        public int WantedIn { get; set; }

        // The pixel size of the player's file this picture was made from; null for drawn art.
        public (int Width, int Height)? ReplacedFrom { get; set; }

        // A player's file is never enlarged, so a sharper scale reads it again only when it was made smaller.
        public (int Width, int Height) SizeAt(float pixelScale) =>
            ReplacedFrom is { } file ? ReplacementSize.For(Info, file, pixelScale) : SpriteArt.PixelSize(Info, pixelScale);
    }
}
