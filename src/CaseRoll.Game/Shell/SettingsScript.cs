using System.Globalization;
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Shell;

#pragma warning disable IDE1006 // the component's field names are the game's own

/// <summary>Applies the music and sound volumes kept in the save, and stores them when the player moves a slider.</summary>
public sealed class SettingsScript : Component
{
    public AudioSource[] Sounds = Array.Empty<AudioSource>();
    public AudioSource? Music;

    /// <summary>The settings screen's sliders and their percentages, kept in step with the volumes.</summary>
    public Slider? musicSlider;
    public Label? musicPercent;
    public Slider? soundSlider;
    public Label? soundPercent;

    /// <summary>Stores the music volume and gives it to the music source.</summary>
    public void MusicChange(float a)
    {
        PlayerData.SetVolumes(a, PlayerData.Data.soundVolume);
        if (Music is not null) Music.Volume = a;
        Show(musicSlider, musicPercent, a);
    }

    /// <summary>Stores the sound volume and gives it to every sound-effect source.</summary>
    public void SoundsChange(float a)
    {
        PlayerData.SetVolumes(PlayerData.Data.masterVolume, a);
        foreach (var source in Sounds) source.Volume = a;
        Show(soundSlider, soundPercent, a);
    }

    protected override void OnStart()
    {
        var data = PlayerData.Data;
        MusicChange(Readable(data.masterVolume, "music"));
        SoundsChange(Readable(data.soundVolume, "sound"));
        Scene.Log.Debug($"Volumes: music {Percent(data.masterVolume)}, sounds {Percent(data.soundVolume)}.");
    }

    /// <summary>A volume as the settings screen writes it: a whole percentage.</summary>
    public static string Percent(float a) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(a * 100f)}%");

    private static void Show(Slider? slider, Label? percent, float a)
    {
        slider?.SetValueWithoutNotify(a);
        if (percent is not null) percent.Text = Percent(a);
    }

    // An edited save may hold any number; the sources would take it as silence or as full volume without a word.
    private float Readable(float volume, string what)
    {
        if (volume is >= 0f and <= 1f) return volume;
        var kept = float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);
        Scene.Log.Warning($"The saved {what} volume {volume} is outside 0 to 1; {kept} is used.");
        return kept;
    }
}
