using RescueDrive.Engine;

/// <summary>The wheel vehicle's engine sound: an idle loop and a running loop whose pitch follows the speed.</summary>
public class AudioCtrl : MonoBehaviour
{
    /// <summary>Idle engine sound.</summary>
    public AudioClip? lowClip;

    /// <summary>Running engine sound.</summary>
    public AudioClip? hightClip;

    /// <summary>Pitch of the idle sound.</summary>
    public float motoPitch = 0.6f;

    /// <summary>Highest pitch of the running sound.</summary>
    public float maxPitch = 0.6f;

    /// <summary>Plays <see cref="lowClip"/>.</summary>
    public AudioSource? motoSound;

    /// <summary>Plays <see cref="hightClip"/>.</summary>
    public AudioSource? runSound;

    /// <summary>The vehicle on the same object.</summary>
    public VehicleController? car;

    /// <summary>Current pitch of the running sound.</summary>
    public float pitch;

    protected override void Start()
    {
        car = GetComponent<VehicleController>();
        if (car is null)
        {
            Log.Error($"AudioCtrl: {Name} has no VehicleController; the engine stays silent", this);
            return;
        }
        motoSound = Source(lowClip);
        motoSound.Pitch = motoPitch;
        runSound = Source(hightClip);
    }

    private AudioSource Source(AudioClip? clip)
    {
        var s = GameObject.AddComponent<AudioSource>();
        s.Clip = clip;
        s.SpatialBlend = 0.5f;
        s.Loop = true;
        SoundSetting.AdditionSoundAudio(s, true);
        s.Play();
        return s;
    }

    protected override void Update()
    {
        if (car is null || motoSound is null || runSound is null) return;
        float dt = Time.DeltaTime;
        float a = VehicleInput.GetAxis(car.ThrottleAxisName);
        if (a != 0f)
        {
            float speed = car.rigibody ? car.rigibody!.Velocity.Length() : 0f;
            pitch = Math.Clamp(speed * 0.1f, 0f, MathF.Max(0f, maxPitch));
            float share = maxPitch > 0f ? pitch / maxPitch : 0f;
            runSound.Volume = Mathf.MoveTowards(runSound.Volume, maxPitch > 0f ? share : 0f, dt);
            motoSound.Volume = Mathf.MoveTowards(motoSound.Volume, 1f - share, dt);
        }
        else
        {
            motoSound.Volume = Mathf.MoveTowards(motoSound.Volume, 1f, dt);
            runSound.Volume = Mathf.MoveTowards(runSound.Volume, 0f, dt);
            pitch = Mathf.MoveTowards(pitch, 0f, dt);
        }
        runSound.Pitch = pitch;
        if (TimeManager.scale == 0f)
        {
            motoSound.Volume = 0f;
            runSound.Volume = 0f;
        }
    }
}
