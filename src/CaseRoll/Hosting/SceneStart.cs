using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Raylib.Rendering;
using CaseRoll.Engine.Raylib.Text;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Content;

namespace CaseRoll.Hosting;

/// <summary>
/// The part of the start that needs no window: the font and the sound device, then the scene built and loaded, then
/// the pictures its first screen shows painted or unpacked and the sizes its texts take rasterised. It runs on another
/// thread while the window opens, which takes about as long; the scene is handed over once it is done and only the
/// main thread touches it afterwards.
/// </summary>
public sealed class SceneStart
{
    private SceneStart() { }

    /// <summary>The font found; null in a headless run without one.</summary>
    public FontFace? Font { get; private init; }

    /// <summary>What the scene measures text with: the font, or fixed widths in a headless run without one.</summary>
    public IFontMetrics Fonts { get; private init; } = new FixedWidthFontMetrics();

    /// <summary>What the window draws text with, the first screen's sizes rasterised; null without a window. The caller disposes it.</summary>
    public TextDrawer? Text { get; private init; }

    /// <summary>The first screen's pictures made ready for upload; null without a window. The caller disposes it, or hands it to the window.</summary>
    public FirstScreenUploads? Pictures { get; private init; }

    /// <summary>The sound device, once the font is found; the caller closes it.</summary>
    public IAudioDevice? Audio { get; private init; }

    /// <summary>Why no font could be used, when the run needs one; nothing else was made then.</summary>
    public string? FontProblem { get; private init; }

    /// <summary>Why the shipped data cannot be used; nothing has been written then.</summary>
    public string? DataProblem { get; private init; }

    /// <summary>The loaded scene, when neither problem stopped it.</summary>
    public Scene? Scene { get; private init; }

    /// <summary>Makes it all; <paramref name="window"/> is the window's expected size in pixels, null in a headless run.</summary>
    public static SceneStart Make(LaunchOptions options, (int Width, int Height)? window, Func<IAudioDevice> openAudio,
        Func<IFontMetrics, IAudioDevice, SceneServices> services, Func<SceneServices, Scene> startScene)
    {
        var font = FontLocator.Find(options.FontPath, out var fontProblem);
        if (font is null && (!options.Headless || options.FontPath is not null)) return new SceneStart { FontProblem = fontProblem };
        var fonts = font ?? (IFontMetrics)new FixedWidthFontMetrics();
        var audio = openAudio();
        TextDrawer? text = null;
        var rasterising = Task.CompletedTask;
        try
        {
            var scene = startScene(services(fonts, audio));
            // The creation steps read the shipped settings and content too, so they run inside this guard.
            scene.Load();
            // The sizes are read from the scene here; their rasterising needs only the font, so it runs beside the
            // pictures' painting, which on a first start takes the longest.
            if (font is not null && window is { } size)
            {
                text = new TextDrawer(font);
                rasterising = ReadyShownText(scene, text, size);
            }
            var pictures = ReadyShownPictures(scene, options.Headless);
            rasterising.GetAwaiter().GetResult();
            return new SceneStart { Font = font, Fonts = fonts, Text = text, Pictures = pictures, Audio = audio, Scene = scene };
        }
        catch (Exception e) when (e is ContentException or InvalidDataException)
        {
            ((IAsyncResult)rasterising).AsyncWaitHandle.WaitOne();
            text?.Dispose();
            return new SceneStart { Font = font, Fonts = fonts, Audio = audio, DataProblem = e.Message };
        }
    }

    // Painting or unpacking these was most of the first frame's own work; here it runs beside the window's opening.
    // With a window, their mip chains are made here too, so that the first frame only uploads them.
    private static FirstScreenUploads? ReadyShownPictures(Scene scene, bool headless)
    {
        var pictures = new HashSet<Picture>(ReferenceEqualityComparer.Instance);
        foreach (var image in scene.FindAll<Image>(includeInactive: false))
            if (image.Picture is { } picture && (!headless || !picture.IsPainted)) pictures.Add(picture);
        if (!headless) return FirstScreenUploads.Make(pictures);
        Parallel.ForEach(pictures, picture => _ = picture.Pixels);
        return null;
    }

    // Rasterising these sizes was the rest of the first frame's own work on text. A guess at the wrong size costs only
    // this thread's time: the frames then rasterise theirs in the background, as after a resize.
    private static Task ReadyShownText(Scene scene, TextDrawer text, (int Width, int Height) window)
    {
        var scale = new CanvasScaler(window.Width, window.Height).Scale;
        var sizes = ShownTextSizes.Of(scene).Select(size => size * scale).ToArray();
        return Task.Run(() => text.Prepare(sizes));
    }
}
