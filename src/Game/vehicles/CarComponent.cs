using RescueDrive.Engine;

/// <summary>On every player car: the siren, the first-person body parts and the ambulance stretcher scene.</summary>
public class CarComponent : MonoBehaviour
{
    /// <summary>The siren is on.</summary>
    public bool isPlayLight;

    /// <summary>The siren sound.</summary>
    public AudioClip? ambulanceAudio;

    /// <summary>The source that plays it.</summary>
    public AudioSource? carAudioSource;

    /// <summary>Camera target of the first-person view.</summary>
    public Transform? fristTarget;

    /// <summary>The outer body; its renderers are off in first person.</summary>
    public GameObject? CarBody;

    /// <summary>Parts shown only in first person.</summary>
    public GameObject? fristBody;

    /// <summary>Doctor and stretcher of the ambulance scene.</summary>
    public GameObject? DoctorAndDanjia;

    /// <summary>The doctor's animator.</summary>
    public Animator? doctoranim;

    /// <summary>The current patient's animator.</summary>
    public Animator? patientanim;

    /// <summary>Where the patient lies on the stretcher.</summary>
    public Transform? patientpos;

    /// <summary>The help node that started the stretcher scene.</summary>
    public ParkHelpNode1? nowTASK;

    protected override void Start()
    {
        if (SceneManager.GetActiveScene().Name == "ingame")
        {
            carAudioSource = GameObject.AddComponent<AudioSource>();
            carAudioSource.PlayOnAwake = false;
            SoundSetting.AdditionSoundAudio(carAudioSource, true);
            carAudioSource.Clip = ambulanceAudio;
            carAudioSource.Loop = true;
            carAudioSource.SpatialBlend = 1f;
            carAudioSource.MinDistance = 15f;
            carAudioSource.MaxDistance = 100f;
        }
        else
        {
            carAudioSource = GetComponent<AudioSource>();
        }
    }

    /// <summary>Turns the siren on or off.</summary>
    public void PlayAudio()
    {
        isPlayLight = !isPlayLight;
        carAudioSource ??= GetComponent<AudioSource>();
        if (isPlayLight)
        {
            carAudioSource?.Play();
            UITween.ShowTween("AmbulanceAnim");
        }
        else
        {
            UITween.SetTweenShow("AmbulanceAnim");
            carAudioSource?.Stop();
        }
    }

    /// <summary>Plays or stops the siren by its flag.</summary>
    public void PlaySound()
    {
        carAudioSource ??= GetComponent<AudioSource>();
        if (isPlayLight) carAudioSource?.Play();
        else carAudioSource?.Stop();
    }

    /// <summary>The stretcher scene: black cover, the patient on the stretcher, then the help node completes.</summary>
    public void PlayDoctorAnim(ParkHelpNode1 help)
    {
        BlackScreen.PlayBlack(null, 1f);
        nowTASK = help;
        Invoke(nameof(ShowStretcher), 0.5f);
    }

    private void ShowStretcher()
    {
        var manager = DriveCarChange.single;
        var rule = CarParkGameRule.single;
        var patient = manager.NowPeople;
        if (patient && patientpos)
        {
            patientanim = patient!.GetComponentInChildren<Animator>(true);
            patient.Transform.Position = patientpos!.Position;
            patient.Transform.EulerAngles = patientpos.EulerAngles;
            patient.Transform.SetParent(patientpos, true);
        }
        DoctorAndDanjia?.SetActive(true);
        UITween.SetTweenTarget("MapHideAnim");
        if (rule && rule!.nowCameraIndex == 2 && rule.followCamera) rule.followCamera!.target = Transform;
        manager.UIShowOrHide(manager.nowDrivetype, false);
        if (rule && rule!.followCamera) rule.followCamera!.ChangeCameraByName("CameraDanjia", false);
        if (rule) rule!.ChangeCarCamera(true);
        UITween.SetTweenTarget("OpenDoor");
        UITween.ShowTween("DanjiaAnim");
        patientanim?.Play("BenchLieDown");
        doctoranim?.Play("BenchSittingIdle");
        Invoke(nameof(EndStretcher), 3f);
    }

    private void EndStretcher() => BlackScreen.PlayBlack(FinishStretcher, 1f);

    private void FinishStretcher()
    {
        var manager = DriveCarChange.single;
        var rule = CarParkGameRule.single;
        if (rule && rule!.nowCameraIndex == 2 && rule.followCamera) rule.followCamera!.target = fristTarget;
        UITween.SetTweenShow("MapHideAnim");
        UITween.SetTweenShow("OpenDoor");
        DoctorAndDanjia?.SetActive(false);
        if (rule) rule!.ResetCamera();
        if (manager.userCar) manager.userCar!.CanControl = true;
        manager.NowPeople?.SetActive(false);
        manager.UIShowOrHide(manager.nowDrivetype, true);
        nowTASK?.EndHelp();
    }
}
