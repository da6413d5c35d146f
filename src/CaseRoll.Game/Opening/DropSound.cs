using CaseRoll.Engine.Audio;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Opening;

/// <summary>The sound of a drop: a clip for each regular rarity, the Uncommon one for a case, a present or any other.</summary>
public sealed class DropSound(AudioSource source, AudioClip? common, AudioClip? uncommon, AudioClip? rare, AudioClip? epic, AudioClip? legendary, AudioClip? arcane)
{
    private AudioClip? ClipOf(Rarity rarity) => rarity switch
    {
        Rarity.Common => common,
        Rarity.Uncommon => uncommon,
        Rarity.Rare => rare,
        Rarity.Epic => epic,
        Rarity.Legendary => legendary,
        Rarity.Arcane => arcane,
        _ => uncommon,
    };

    /// <summary>Plays the rarity's clip once; a drop of a regular rarity also leaves a debug line.</summary>
    public void Play(Rarity rarity)
    {
        if (ClipOf(rarity) is { } clip) source.PlayOneShot(clip);
        if (rarity <= Rarity.Arcane) source.Scene.Log.Debug($"Dropped a {rarity} item.");
    }
}
