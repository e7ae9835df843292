using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Spider.Data;
using Spider.Desktop.Audio;
using Spider.Desktop.Fonts;
using Spider.Localisation;
using Spider.Platform;
using Spider.Platform.Input;
using Spider.Server;
using Spider.Shell;
using Debugger = Spider.Platform.Debugger;

namespace Spider.Desktop.Host;

/// <summary>The raylib window around the game: the frame loop, mouse and keys, drawing, sound and the lifecycle.</summary>
public static class DesktopHost
{
    public const string Title = "Spider Solitaire";

    private static readonly (KeyboardKey Key, GameKey Game)[] Keys =
    [
        (KeyboardKey.D, GameKey.D), (KeyboardKey.Space, GameKey.Space), (KeyboardKey.Z, GameKey.Z),
        (KeyboardKey.H, GameKey.H), (KeyboardKey.W, GameKey.W), (KeyboardKey.N, GameKey.N), (KeyboardKey.Q, GameKey.Q), (KeyboardKey.T, GameKey.T),
        (KeyboardKey.Escape, GameKey.Escape), (KeyboardKey.F2, GameKey.F2), (KeyboardKey.Tab, GameKey.Tab),
        (KeyboardKey.Enter, GameKey.Enter), (KeyboardKey.KpEnter, GameKey.Enter),
        (KeyboardKey.Zero, GameKey.Digit0), (KeyboardKey.One, GameKey.Digit1), (KeyboardKey.Two, GameKey.Digit2),
        (KeyboardKey.Three, GameKey.Digit3), (KeyboardKey.Four, GameKey.Digit4), (KeyboardKey.Five, GameKey.Digit5),
        (KeyboardKey.Six, GameKey.Digit6), (KeyboardKey.Seven, GameKey.Digit7), (KeyboardKey.Eight, GameKey.Digit8),
        (KeyboardKey.Nine, GameKey.Digit9),
        (KeyboardKey.Kp0, GameKey.Digit0), (KeyboardKey.Kp1, GameKey.Digit1), (KeyboardKey.Kp2, GameKey.Digit2),
        (KeyboardKey.Kp3, GameKey.Digit3), (KeyboardKey.Kp4, GameKey.Digit4), (KeyboardKey.Kp5, GameKey.Digit5),
        (KeyboardKey.Kp6, GameKey.Digit6), (KeyboardKey.Kp7, GameKey.Digit7), (KeyboardKey.Kp8, GameKey.Digit8),
        (KeyboardKey.Kp9, GameKey.Digit9),
    ];

    // Held down, these repeat as the desktop's key repeat does.
    private static readonly (KeyboardKey Key, GameKey Game)[] RepeatingKeys =
    [
        (KeyboardKey.Up, GameKey.Up), (KeyboardKey.Down, GameKey.Down), (KeyboardKey.Left, GameKey.Left), (KeyboardKey.Right, GameKey.Right),
        (KeyboardKey.Backspace, GameKey.Backspace),
    ];

    private static readonly Dictionary<KeyboardKey, GameKey> GameKeys = Keys.Concat(RepeatingKeys).ToDictionary(k => k.Key, k => k.Game);

    public static int Run(CommandLine options)
    {
        var started = Stopwatch.StartNew();
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        foreach (var (path, what) in new[] { (options.Screenshot, "the screenshot"), (options.DumpState, "the state dump") })
        {
            if (path != null && OutputProblem(path) is { } problem)
            {
                Console.Error.WriteLine($"spider: cannot write {what} to \"{path}\": {problem}");
                return 2;
            }
        }

        string? deployment = null;
        if (options.Deployment != null && (deployment = DeploymentOverride.Read(options.Deployment, out var unreadable)) == null)
        {
            Console.Error.WriteLine($"spider: cannot use the deployment file \"{options.Deployment}\": {unreadable}");
            return 2;
        }

        var dataDir = options.DataDir ?? DefaultDataDir();
        if (options.DumpRecords)
        {
            // Only reading: another copy may be playing on this folder.
            var records = new RecordStore(new FilePreferenceStore(dataDir, writesRefused: "the records are only printed"));
            foreach (var key in new[] { CommonSetting.PreferenceKey, PlayerData.PreferenceKey, GameData.PreferenceKey })
            {
                Console.WriteLine(records.Describe(key));
            }

            return 0;
        }

        // One copy of the game per data folder: a second one says so and leaves the records alone. A folder that
        // cannot be locked at all is played from without ever being written, so two copies never write one folder,
        // and the player still has their records and is told why nothing is kept.
        var held = DataFolderLock.TryTake(dataDir, out var folderLock, out var lockProblem);
        if (held == DataFolderLock.Outcome.Busy)
        {
            LanguageService.Resources = new FileResourceLoader(assets);
            AlreadyOpenWindow.Show(dataDir, options);
            return 3;
        }

        if (held == DataFolderLock.Outcome.Unavailable)
        {
            Debugger.Error("The data folder {0} is not locked ({1}); nothing is written there in this run.", dataDir, lockProblem);
        }

        using var heldLock = folderLock;
        var preferences = new FilePreferenceStore(dataDir, folderLock == null ? lockProblem : null);
        if (folderLock != null)
        {
            preferences.RemoveLeftoverTempFiles();
        }

        using var signals = new QuitSignals();

        // The window opens as the player left it, unless the command line asks for a size.
        var (remembered, width, height) = WindowKeeper.Choose(dataDir, options.SizeGiven, options.Width, options.Height);
        (width, height) = RaiseToReadable(width, height);

        // The interface art is drawn on worker threads while the window opens.
        var artScale = PixelScaleFor(width, height, 1f);
        var textures = new TextureCatalogue(assets);
        textures.DrawInBackground(SpriteManifest.Interface, artScale);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        // The window library crashes, rather than failing, when it finds no display or no GL: ask first.
        if (DisplayProbe.Problem() is { } noWindow)
        {
            Console.Error.WriteLine(noWindow);
            return 4;
        }

        Raylib.InitWindow(width, height, Title);

        var fitted = FitToScreen(width, height);
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop paces itself, sleeping rather than spinning out the rest of a frame.
        Raylib.SetTargetFPS(0);
        WindowIcon.Set();
        var window = new WindowKeeper(folderLock != null ? dataDir : null, remembered, width, height);
        window.Restore(fitted);
        var minimum = new WindowMinimum();
        minimum.Follow(plain: false);
        var windowMs = started.Elapsed.TotalMilliseconds;

        IResourceLoader resources = deployment == null ? new FileResourceLoader(assets) : new DeploymentOverride(new FileResourceLoader(assets), deployment);
        var device = new DesktopDevice();
        var sound = RaylibSoundPlayer.Open(assets, enabled: !options.NoSound);
        var random = new SystemRandomSource(options.Seed);
        var engine = new GameEngine(device, sound, resources, textures, random);

        // Requests to an embedded server wait for it to listen; it is started once the first frame is up.
        var dealServer = new EmbeddedServer(StartDealServer);
        using var web = new HttpWebClient();

        // A language is offered only when this machine has the letters to write it.
        using var fontChoice = FontChoice.Locate();
        if (fontChoice.LatinRegular == null)
        {
            Console.Error.WriteLine(MissingPackages.Advice("no font was found, so texts are drawn in a plain built-in one", MissingPackages.Fonts));
        }

        LanguageService.CanShow = fontChoice.CanShow;
        LanguageService.ForRun = options.Language;
        var fontsStale = false;
        LanguageService.Loaded += () => fontsStale = true;
        var app = new AppShell(engine, preferences, web: web, solver: new Spider.Solver.TableSolver(), server: options.Server, embedded: dealServer.Address);
        window.WriteFailed = app.Root.SaveFailed;

        // The faces, back and table the settings show follow once the settings can be read; the fonts are made meanwhile.
        textures.DrawInBackground(ArtInUse.Chosen(app.Records.Settings), artScale);
        textures.InUse = () => ArtInUse.For(app.Records.Settings);
        var fonts = new FontSet(fontChoice, LanguageTexts());
        LanguageService.MissingGlyphs = fonts.Missing;
        fontsStale = false;
        var renderer = new SceneRenderer(engine.Scaler, fonts);
        var drag = new DragCorrector();
        drag.Follow(Raylib.GetCurrentMonitor(), () => device.Dpi, engine.Pointer);
        var cursor = new PointerCursor();
        engine.Pointer.HoverEachFrame = true;
        textures.UploadDrawn();
        textures.EnsureScale(PixelScale());

        // The drawn pixels now live on the GPU; give their memory back before play starts.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Debugger.Log($"Window open at {windowMs:F0} ms; art drawn in {textures.ArtMilliseconds:F0} ms at {textures.PixelScale:F2} px per unit ({textures.LoadedCount} pictures); "
            + $"game ready at {started.Elapsed.TotalMilliseconds:F0} ms with {GC.GetTotalMemory(false) / (1024.0 * 1024.0):F1} MB managed");

        var focused = true;
        var pointerIn = true;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var firstFrame = true;
        var lastDump = 0.0;
        var frames = new FrameTimes();
        var demand = new RedrawDemand();
        while (true)
        {
            var frameStart = clock.Elapsed.TotalSeconds;
            frames.Start();
            var quitting = Raylib.WindowShouldClose() || device.QuitRequested || signals.Requested
                || (options.QuitAfter is { } limit && started.Elapsed.TotalSeconds >= limit);
            window.HandleKeys();
            minimum.Follow(plain: !window.IsFullScreen && !Raylib.IsWindowMaximized());
            window.Track(clock.Elapsed.TotalSeconds);
            if (window.MovedThisFrame)
            {
                drag.Follow(Raylib.GetCurrentMonitor(), () => device.Dpi, engine.Pointer);
            }

            engine.SetScreenSize(device.ScreenPixels);
            var resized = Raylib.IsWindowResized();
            if (resized)
            {
                textures.EnsureScale(PixelScale());
            }

            var focusChanged = TrackFocus(app.Root, ref focused);
            var pointerCameBack = TrackPointer(ref pointerIn);
            var acted = FeedInput(engine);
            var now = clock.Elapsed.TotalSeconds;
            if (acted)
            {
                demand.Input(now);
            }

            engine.RunOneFrame((float)(now - last));
            last = now;
            if (fontsStale)
            {
                // The texts changed language: the fonts are loaded again with its letters.
                fontsStale = false;
                var previous = renderer.Fonts;
                renderer.Fonts = new FontSet(fontChoice, LanguageTexts());
                LanguageService.MissingGlyphs = renderer.Fonts.Missing;
                previous.Dispose();
            }

            cursor.Show(engine.Pointer.HoveredIsPressable);
            if (options.DumpState != null && app.Game != null && now - lastDump >= DumpInterval)
            {
                // Tools driving a running game read the table while it plays; the dump at quit reports failures.
                lastDump = now;
                RefreshDump(app.Game, options.DumpState);
            }

            var windowChanged = firstFrame || resized || window.MovedThisFrame || focusChanged || pointerCameBack
                || (quitting && options.Screenshot != null);
            var changes = engine.Root.Changes;
            if (demand.ShouldDraw(changes, windowChanged, now))
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                textures.PrepareFrame(engine.Root);
                renderer.Draw(engine.Root);
                if (quitting && options.Screenshot != null)
                {
                    SaveScreenshot(options.Screenshot);
                }

                // Also takes in the window's events.
                Raylib.EndDrawing();
                demand.Drawn(changes, now);
                frames.Stop();
            }
            else
            {
                Raylib.PollInputEvents();
            }

            if (firstFrame)
            {
                firstFrame = false;
                Debugger.Log($"First frame drawn {started.Elapsed.TotalMilliseconds:F0} ms after start");
                if (app.Addresses.WantsEmbedded)
                {
                    dealServer.Start(Path.Combine(dataDir, "deal-server"));
                }
                else
                {
                    dealServer.NotWanted();
                }
            }

            if (quitting)
            {
                break;
            }

            WaitForNextFrame(clock, frameStart, demand.FrameSeconds(clock.Elapsed.TotalSeconds));
        }

        Debugger.Log(frames.Describe());

        Debugger.Log($"Resident memory at quit: {Environment.WorkingSet / (1024 * 1024)} MB");
        if (signals.Requested)
        {
            Debugger.Log("Quit signal received; saving and closing");
        }

        app.Root.OnQuit();
        window.Close();
        if (options.DumpState != null)
        {
            WriteDump(app, options.DumpState);
        }

        // GPU resources go before the window that owns them.
        renderer.Dispose();
        renderer.Fonts.Dispose();
        textures.Dispose();
        sound.Dispose();
        Raylib.CloseWindow();
        dealServer.Stop();
        return 0;
    }

    // The server the deployment names "embedded", on a free loopback port, with its data beside the records.
    private static async Task<(Uri Address, IAsyncDisposable Server)> StartDealServer(string dataDir, CancellationToken cancellation)
    {
        var server = await EmbeddedDealServer.StartAsync(dataDir, cancellation).ConfigureAwait(false);
        return (server.BaseAddress, server);
    }

    // Sleeps out what is left of this frame's time.
    private static void WaitForNextFrame(Stopwatch clock, double frameStart, double frameSeconds)
    {
        var left = frameStart + frameSeconds - clock.Elapsed.TotalSeconds;
        if (left > 0.001)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left));
        }
    }

    /// <summary>Pixels per layout unit of the window, for drawing the art sharp.</summary>
    private static float PixelScale() => PixelScaleFor(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetWindowScaleDPI().X);

    private static float PixelScaleFor(int width, int height, float dpiScale)
    {
        var reference = width > height ? Config.LandscapeScreen.X : Config.PortraitScreen.X;
        return MathF.Max(1f, width / reference * dpiScale);
    }

    // True when the player did anything this frame.
    private static bool FeedInput(GameEngine engine)
    {
        var mouse = Raylib.GetMousePosition();
        var acted = Raylib.GetMouseDelta() != Vector2.Zero;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            engine.EnqueuePress(mouse);
            acted = true;
        }

        // A pointer gone from the window hovers nothing; one that moves is here, whatever the desktop said.
        if (Raylib.IsCursorOnScreen() || Raylib.IsMouseButtonDown(MouseButton.Left) || acted)
        {
            engine.EnqueueMove(mouse);
        }
        else
        {
            engine.Pointer.Leave();
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            engine.EnqueueScroll(mouse, wheel);
            acted = true;
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            engine.EnqueueRelease(mouse);
            acted = true;
        }

        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

        // Presses come from the key queue, so a key let go again within the same frame still counts.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            acted = true;
            if (GameKeys.TryGetValue((KeyboardKey)code, out var game))
            {
                engine.EnqueueKey(new KeyPress(game, control, shift, alt));
            }
        }

        foreach (var (key, game) in RepeatingKeys)
        {
            if (Raylib.IsKeyPressedRepeat(key))
            {
                engine.EnqueueKey(new KeyPress(game, control, shift, alt));
                acted = true;
            }
        }

        return acted;
    }

    // Focus lost or minimised pauses the game; coming back resumes it. True when it changed.
    private static bool TrackFocus(GameRoot root, ref bool focused)
    {
        var now = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (now == focused)
        {
            return false;
        }

        focused = now;
        if (now)
        {
            root.OnResume();
        }
        else
        {
            root.OnPause();
        }

        return true;
    }

    // True when the pointer has just come back over the window: a player returning to it sees it fresh.
    private static bool TrackPointer(ref bool pointerIn)
    {
        var now = Raylib.IsCursorOnScreen();
        var cameBack = now && !pointerIn;
        pointerIn = now;
        return cameBack;
    }

    /// <summary>Saves the window as a PNG; a path that cannot be written is a warning, never a lost game.</summary>
    internal static void SaveScreenshot(string path)
    {
        // Draw what is batched so far, so the picture holds the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!Raylib.ExportImage(image, full))
            {
                Debugger.Warning("Could not write the screenshot " + full);
            }
        }
        catch (Exception e) when (StoreProblem.IsFileFailure(e))
        {
            Debugger.Warning("Could not write the screenshot " + path + ": " + e.Message);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private const double DumpInterval = 0.5;

    private static void RefreshDump(GameApp game, string path)
    {
        try
        {
            StateDump.Write(game, Path.GetFullPath(path));
        }
        catch (Exception e) when (StoreProblem.IsFileFailure(e))
        {
            // Reported once, by the dump at quit.
        }
    }

    private static void WriteDump(AppShell app, string path)
    {
        if (app.Game == null)
        {
            Console.Error.WriteLine($"spider: no state dump written to \"{path}\": the game closed before its table opened (about 3 s after start)");
            return;
        }

        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            StateDump.Write(app.Game, full);
        }
        catch (Exception e) when (StoreProblem.IsFileFailure(e))
        {
            Console.Error.WriteLine($"spider: could not write the state dump to \"{path}\": {e.Message}");
        }
    }

    // Null when a file can be written at the path (its folder is made if need be), else why not.
    private static string? OutputProblem(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                return "it is a folder";
            }

            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            return null;
        }
        catch (Exception e) when (StoreProblem.IsFileFailure(e))
        {
            return e.Message;
        }
    }

    // A window asked smaller than every text can be read in opens at the least readable size of its shape.
    private static (int Width, int Height) RaiseToReadable(int width, int height)
    {
        var raised = ReadableWindow.Raise(width, height);
        if (raised != (width, height))
        {
            Debugger.Warning($"The window of {width}x{height} is too small for every text to be read; it opens at {raised.Width}x{raised.Height}");
        }

        return raised;
    }

    // A window asked larger than the screen is made to fit it, so its edges and buttons stay reachable. True when it was.
    private static bool FitToScreen(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (screenW, screenH) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (screenW <= 0 || screenH <= 0 || (width <= screenW && height <= screenH))
        {
            return false;
        }

        var (fitW, fitH) = (Math.Min(width, screenW), Math.Min(height, screenH));
        Debugger.Warning($"The window of {width}x{height} does not fit the screen of {screenW}x{screenH}; it opens at {fitW}x{fitH}");
        Raylib.SetWindowSize(fitW, fitH);
        Raylib.SetWindowPosition(0, 0);
        return true;
    }

    private static List<string> LanguageTexts()
    {
        var service = LanguageService.Instance;
        // Headers are drawn in capitals, so the capitals of every text are loaded too.
        var culture = service.Language.Culture;
        var texts = service.Strings.Values.SelectMany(t => new[] { t, t.ToUpper(culture) }).ToList();
        texts.Add(Title);

        // Symbols the page draws itself: the close cross, the read-out separators and the keypad's erase key;
        // and every language's name in its own letters, for the language chooser.
        texts.Add("\u00D7\u00B7\u2013\u232B");
        texts.AddRange(LanguageInfo.OwnNames.Values);
        return texts;
    }

    // The user's config folder; it is made when the records are first saved, where a failure is reported.
    private static string DefaultDataDir()
    {
        var config = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(config))
        {
            config = Path.Combine(Path.GetTempPath(), "spider-solitaire-" + Environment.UserName);
        }

        return Path.Combine(config, "spider-solitaire");
    }
}
