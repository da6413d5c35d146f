using System.Numerics;
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Game.Opening;

/// <summary>The tick of a strip: sounds once for every card that comes under its pointer.</summary>
public sealed class StripTick(AudioSource source, AudioClip? clip)
{
    /// <summary>Plays the tick when a card other than the one named <paramref name="last"/> is under the pointer, and remembers it.</summary>
    public void Listen(RectTransform strip, Vector2 pointer, ref string last)
    {
        if (StripCards.Under(strip, pointer) is not { } card) return;
        var name = card.GameObject.Name;
        if (name == last) return;
        last = name;
        if (clip is not null) source.PlayOneShot(clip);
    }
}
