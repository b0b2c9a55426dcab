using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// The helicopter's tools and answers to its fate: the water cannon with its 20 s tank on the "Jump" button, the
/// links to hook and ladder, the rotor shadow, and the hit, explosion and fail reactions.
/// </summary>
public class HelicopterCtrl : MonoBehaviour
{
    /// <summary>The water jet.</summary>
    public ParticleSystem? water;

    /// <summary>Tank size in seconds of spraying.</summary>
    public float maxTime = 20f;

    /// <summary>Seconds of spraying left; never refilled.</summary>
    public float nowTime = 20f;

    /// <summary>Invisible water object tagged "Water" that fires react to.</summary>
    public GameObject? waterTrigger;

    /// <summary>The player is spraying with the button.</summary>
    public bool fireMode;

    /// <summary>Not used.</summary>
    public GameObject? fireAim;

    /// <summary>Fires considered by <see cref="HaveFirePoint"/>.</summary>
    public List<FirePoint?> firePointList = new();

    /// <summary>The rescue ladder.</summary>
    public LadderContro? ladder;

    /// <summary>The cargo hook.</summary>
    public HookAnimation? hook;

    /// <summary>Rotor shadow shown only while flying.</summary>
    public GameObject? wingShadow;

    private Helicopter? _heli;
    private bool _noRuleLogged;

    protected override void Start()
    {
        _heli = GetComponent<Helicopter>();
        nowTime = maxTime;
        if (water)
        {
            water!.EmissionEnabled = false;
            water.Play();
        }
        if (!waterTrigger) Log.Error($"HelicopterCtrl {Name}: the template has no waterTrigger", this);
        if (hook && !hook!.connectPoint) Log.Error($"HelicopterCtrl {Name}: the hook has no connectPoint", this);
        if (ladder && !(ladder!.ladderAnimator ?? ladder.GetComponent<Animator>()))
            Log.Error($"HelicopterCtrl {Name}: the ladder has no animator", this);
        if (_heli)
        {
            _heli!.OnHit.AddListener(OnHeilicopterDestroy);
            _heli.OnDamage.AddListener(OnHeilicopterHit);
            _heli.OnFly.AddListener(() => Rule("ChangeCamera")?.ChangeCamera());
        }
        wingShadow?.SetActive(false);
    }

    protected override void Update()
    {
        if (nowTime <= 0f) return;
        bool held = Input.GetButton("Jump");
        if (held && !fireMode)
        {
            fireMode = true;
            OpenWater();
        }
        else if (!held && fireMode)
        {
            fireMode = false;
            CloseWater();
        }
        if (fireMode)
        {
            nowTime -= Time.DeltaTime;
            if (nowTime <= 0f)
            {
                fireMode = false;
                Rule("OutOfPowers")?.OutOfPowers();
                CloseWater();
            }
        }
        FreshwingShadow();
    }

    /// <summary>Starts the cannon: the jet, the water view and a water object every 0.5 s.</summary>
    public void OpenWater()
    {
        if (_heli) _heli!.isEasyMode = false;
        if (water) water!.EmissionEnabled = true;
        Rule("ChangeToWaterCamera")?.ChangeToWaterCamera();
        InvokeRepeating(nameof(SpawnWater), 0.1f, 0.5f);
        AudioManager.PlaySound3DFollowTransform("Steam_Loop", Transform, 1f);
    }

    /// <summary>Stops the cannon and gives the sticks back their easy meaning.</summary>
    public void CloseWater()
    {
        if (water) water!.EmissionEnabled = false;
        if (_heli) _heli!.isEasyMode = true;
        Rule("BackToNowCamera")?.BackToNowCamera();
        AudioManager.StopSoundGroupOfTransform("Steam_Loop", Transform);
        CancelInvoke(nameof(SpawnWater));
    }

    /// <summary>True when a listed fire lies within 20 m over the ground.</summary>
    public bool HaveFirePoint()
    {
        var here = Transform.Position;
        foreach (var f in firePointList)
        {
            if (!f) continue;
            var p = f!.Transform.Position;
            if (Vector3.Distance(new Vector3(p.X, here.Y, p.Z), here) < 20f) return true;
        }
        return false;
    }

    /// <summary>The tank fraction left.</summary>
    public float GetNowWaterValue() => nowTime / maxTime;

    /// <summary>Shows the rotor shadow while the helicopter flies.</summary>
    public void FreshwingShadow()
    {
        if (!wingShadow || !_heli) return;
        bool fly = _heli!.state == Helicopter.HelicoperState.Fly;
        if (wingShadow!.ActiveSelf != fly) wingShadow.SetActive(fly);
    }

    /// <summary>A damaging hit: the hit sound.</summary>
    public void OnHeilicopterHit() => AudioManager.PlaySound3DAtPosition("BodyHit", Transform.Position);

    /// <summary>The explosion: its sound, a camera shake and the fail screen a second later.</summary>
    public void OnHeilicopterDestroy()
    {
        AudioManager.PlaySound3DAtPosition("Explo", Transform.Position);
        var rule = Rule("ShowFail");
        if (rule?.followCamera is { } cam && cam) cam.ShakeCamera(1f, 10f, 30, 90f, false);
        Invoke(nameof(FailLevel), 1f);
    }

    private void FailLevel() => Rule("ShowFail")?.ShowFail("GameOver!");

    private void SpawnWater()
    {
        if (!waterTrigger) return;
        var drop = Instantiate(waterTrigger!, Transform.Position, Transform.WorldRotation);
        Destroy(drop, 5f);
    }

    private CarParkGameRule? Rule(string call)
    {
        if (CarParkGameRule.single is { } rule) return rule;
        if (!_noRuleLogged) Log.Warning($"HelicopterCtrl {Name}: no level controller, {call} and later level calls are skipped", this);
        _noRuleLogged = true;
        return null;
    }
}
