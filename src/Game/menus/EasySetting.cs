using RescueDrive.Engine;

/// <summary>A simple pair of on/off buttons over the sound facade's effects and music mutes.</summary>
public class EasySetting : MonoBehaviour
{
    /// <summary>Switch the on and off objects instead of enabling the off image.</summary>
    public bool isHide;
    /// <summary>Music is on.</summary>
    public bool music = true;
    /// <summary>The music-off image.</summary>
    public Image? musicOff;
    /// <summary>The music-on object.</summary>
    public GameObject? musicOn;
    /// <summary>Sound is on.</summary>
    public bool sound = true;
    /// <summary>The sound-off image.</summary>
    public Image? soundOff;
    /// <summary>The sound-on object.</summary>
    public GameObject? soundOn;

    protected override void Start()
    {
        sound = !SoundSetting.MixerMuted;
        music = !SoundSetting.MusicMuted;
        Fresh(music, musicOff, musicOn);
        Fresh(sound, soundOff, soundOn);
    }

    /// <summary>Flips the effects; turning them off mutes.</summary>
    public void OnSound()
    {
        bool was = sound;
        sound = !sound;
        SoundSetting.MixerMuted = was;
        Fresh(sound, soundOff, soundOn);
    }

    /// <summary>Flips the music; turning it off mutes.</summary>
    public void OnMusic()
    {
        bool was = music;
        music = !music;
        SoundSetting.MusicMuted = was;
        Fresh(music, musicOff, musicOn);
    }

    private void Fresh(bool on, Image? off, GameObject? onObj)
    {
        if (!isHide)
        {
            if (off) off!.Enabled = !on;
            return;
        }
        if (off) off!.GameObject.SetActive(!on);
        if (onObj) onObj!.SetActive(on);
    }
}
