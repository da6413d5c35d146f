using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Battles;

#pragma warning disable IDE1006 // scene references keep the lower-case field style of the game's components

/// <summary>
/// The coin flip of a tie, shown: a coin spins, turning the portraits of the level seats face after face, and lands
/// on the winner's, already drawn, and stays there a moment; then its completion call runs once. Completing it early
/// lands it and runs the call at once.
/// </summary>
public sealed class CoinFlip : Component
{
    public const float Seconds = 2.2f;

    /// <summary>How long the landed coin stays before the completion call.</summary>
    public const float HoldSeconds = 1f;
    public const string CaptionKey = "battleCoinFlip";
    public const string WinnerKey = "battleCoinWinner";

    // The coin turns this many faces before it can land, then up to one more round of the faces to land on the winner's.
    private const int LeastFaces = 9;

    public RectTransform coin = null!;
    public Image face = null!;
    public Label caption = null!;

    private readonly List<Picture?> _faces = new();
    private Vector2 _size;
    private int _turns;
    private float _elapsed;
    private string _winner = "";
    private bool _landed;
    private Action? _done;

    /// <summary>Whether the coin is spinning now.</summary>
    public bool IsPlaying => _done is not null;

    /// <summary>Spins the coin over the faces (the level seats' portraits) to land on face <paramref name="landing"/>, whose seat is named.</summary>
    public void Play(IReadOnlyList<Picture?> faces, int landing, string winner, Action done)
    {
        _faces.Clear();
        _faces.AddRange(faces);
        if (_size == Vector2.Zero) _size = coin.SizeDelta;
        // The last face shown is the winner's: a whole number of faces past the least, ending on it.
        _turns = LeastFaces + (landing - LeastFaces % _faces.Count + _faces.Count) % _faces.Count;
        _elapsed = 0f;
        _landed = false;
        _winner = winner;
        _done = done;
        caption.Text = Localization.Translate.GetValueOrDefault(CaptionKey, "Tie! A coin flip decides");
        GameObject.Show();
        Turn(0f);
    }

    /// <summary>Lands the coin at once; the completion call runs now.</summary>
    public void Complete()
    {
        if (!IsPlaying) return;
        Land();
        Finish();
    }

    protected override void OnFrame()
    {
        if (!IsPlaying) return;
        _elapsed += Scene.Time.DeltaTime;
        if (_elapsed < Seconds) Turn(_elapsed / Seconds);
        else if (!_landed) Land();
        else if (_elapsed >= Seconds + HoldSeconds) Finish();
    }

    // The coin slows as it lands: the turned share eases out, and each face shows while the coin's edge turns past.
    private void Turn(float t)
    {
        var eased = 1f - (1f - t) * (1f - t);
        var turned = eased * _turns;
        // The face changes while the coin is edge on.
        var shown = Math.Min((int)(turned + 0.5f), _turns);
        face.Picture = _faces[shown % _faces.Count];
        var width = MathF.Abs(MathF.Cos(turned * MathF.PI));
        coin.SizeDelta = new Vector2(_size.X * Math.Max(0.05f, width), _size.Y);
    }

    private void Land()
    {
        if (_landed) return;
        _landed = true;
        coin.SizeDelta = _size;
        face.Picture = _faces[_turns % _faces.Count];
        var format = Localization.Translate.GetValueOrDefault(WinnerKey, "{0} wins the flip");
        caption.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, _winner);
    }

    private void Finish()
    {
        var done = _done;
        _done = null;
        done?.Invoke();
    }
}
