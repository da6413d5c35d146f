using System.Collections;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Game.Shell;

/// <summary>Tells the player briefly that a screenshot was written, and under which name, when the window says so.</summary>
public sealed class ScreenshotNotice : Component
{
    public const float ShownSeconds = 4f;
    public const string TextKey = "screenshotSaved";

    private Routine? _hiding;

    public GameObject? Panel { get; set; }
    public Translator? Text { get; set; }
    public Label? FileName { get; set; }

    protected override void OnStart() => Scene.ScreenshotSaved += Show;

    /// <summary>Shows the notice with the file's name for a few seconds.</summary>
    public void Show(string path)
    {
        if (Panel is null || Text is null || FileName is null) return;
        Text.SetTranslateKey(TextKey);
        FileName.Text = Path.GetFileName(path);
        Panel.Show();
        _hiding?.Stop();
        _hiding = StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(ShownSeconds);
        Panel?.Hide();
    }
}
