using Corvane.Enum;
using Minimart.Engine;
using Minimart.Engine.UI;

namespace Corvane;

/// <summary>
/// Plays the background music and a click on every button of the loaded scenes, and keeps both sources
/// at the saved music and sound volumes. The effect channel is saved and toggled elsewhere, not applied here.
/// </summary>
public sealed class CorvAudio : Behaviour
{
    public AudioSource? MusicBg;

    public AudioSource? SoundClick;

    protected override void Awake()
    {
        ApplyVolumes();
        if (IsAlive(MusicBg))
        {
            MusicBg.Play();
        }
        foreach (var button in FindObjectsOfType<Button>(includeInactive: true))
        {
            button.OnClick.AddListener(PlayClick);
        }
    }

    // After the other components' frame work, so a toggle pressed this frame is heard at once.
    protected override void LateUpdate() => ApplyVolumes();

    private void PlayClick()
    {
        if (IsAlive(SoundClick))
        {
            SoundClick.Play();
        }
    }

    private void ApplyVolumes()
    {
        if (IsAlive(MusicBg))
        {
            MusicBg.Volume = CorvBackend.GetVolume(VolumeMode.music);
        }
        if (IsAlive(SoundClick))
        {
            SoundClick.Volume = CorvBackend.GetVolume(VolumeMode.sound);
        }
    }
}
