/*
 * Runs the windowed game from start to exit code. The public Run opens the host and guarantees its
 * closing; the private one sets up display, sound and input, then loops. Each pass ticks the game,
 * draws it and swaps buffers, and TickOverlap decides whether the next pass's tick is brought
 * forward to before the swap. The local ticked flag carries that choice over, so no frame is
 * ticked twice.
 */
using MixerHaul.Desktop.Audio;
using MixerHaul.Desktop.CommandLine;
using MixerHaul.Desktop.Display;
using MixerHaul.Desktop.Input;
using MixerHaul.Desktop.Rendering;
using MixerHaul.Desktop.Saves;
using MixerHaul.Engine.Core;
using MixerHaul.Game.Controls;
using MixerHaul.Packages.Vehicle.Controls;
using Raylib_cs;

namespace MixerHaul.Desktop.Running;

/// <summary>The game in its window: input, a frame of the game, sound, drawing, until the window closes or the run is over.</summary>
internal static class WindowLoop
{
    /// <summary>
    /// Caps the step in seconds: after a 0.5 s stall the game and its sound advance by only 0.1 s.
    /// </summary>
    private const float LongestFrame = 0.1f;
    public const string NoLightingMessage = "This graphics driver cannot light the scene: the game is drawn without sunlight and fog.";

    public static int Run(CommandLineOptions options)
    {
        var host = GameSession.Open(options, new NoticeRelay());
        try
        {
            using var signals = new QuitSignals(host);
            return Run(options, host);
        }
        finally
        {
            GameSession.Close(host);
        }
    }

    private static int Run(CommandLineOptions options, GameHost host)
    {
        var outcome = new RunOutcome(options, host);
        // Returning here still closes the host, through the caller's finally.
        if (!GameWindow.Open()) return 1;
        var display = new RaylibDisplaySettings();
        host.Services.Register<IDisplaySettings>(display);
        var renderer = new RaylibRenderer();
        if (!renderer.LightingAvailable) host.Notices.Post(NoLightingMessage);
        var sound = SoundRecording.Open(host, options.RecordAudioPath);
        // True when no recording was asked for, so only a requested one that failed can turn the
        // exit code into 1.
        bool recorded = options.RecordAudioPath is null || sound.IsRecording;
        var audio = RaylibAudio.Open(host, sound);
        var input = new RaylibInput();
        renderer.AfterHandOver = input.Sample;
        var bindings = ControlsSettings.Of(host).Bindings;
        var photos = new PhotoSaver(host, PicturesFolder.Resolve);
        bool screenshotSaved = options.ScreenshotPath is null;
        int frames = 0;
        void Tick()
        {
            input.Feed(host.Input);
            if (bindings.WasPressed(host.Input, ControlAction.FullScreen)) display.Fullscreen = !display.Fullscreen;
            if (bindings.WasPressed(host.Input, ControlAction.Screenshot)) renderer.CaptureRequested = true;
            float dt = MathF.Min(Raylib.GetFrameTime(), LongestFrame);
            host.Tick(dt);
            audio.Update(host, dt);
        }

        var overlap = new TickOverlap(GameWindow.TargetFps);
        bool ticked = false;
        while (!Raylib.WindowShouldClose() && !outcome.IsOver(host, frames))
        {
            if (!ticked) Tick();
            Raylib.BeginDrawing();
            renderer.Draw(host);
            if (renderer.TakeCapture() is { } photo) photos.Save(photo);
            frames++;
            // The count already includes this frame, so the run's last frame is caught here, drawn
            // but not yet swapped. If the window is closed earlier, a requested screenshot stays
            // unsaved and the run returns 1.
            if (options.ScreenshotPath is { } path && outcome.IsOver(host, frames)) screenshotSaved = ScreenshotWriter.Save(path);
            // Overlapping, the next frame's tick runs while the driver is still drawing this one; the swap waits for it.
            ticked = overlap.Overlapping && !outcome.IsOver(host, frames);
            if (ticked) Tick();
            input.BeforePoll();
            Raylib.EndDrawing();
            input.AfterPoll();
            overlap.Observe(Raylib.GetFrameTime());
        }
        // The renderer goes before the window, because raylib needs the window's graphics context
        // to release graphics resources.
        photos.Flush();
        audio.Dispose();
        renderer.Dispose();
        input.Dispose();
        GameWindow.Close();
        int exitCode = outcome.Finish();
        // Like a screenshot that could not be saved, a recording that could not be made fails the run.
        return screenshotSaved && recorded ? exitCode : 1;
    }
}
