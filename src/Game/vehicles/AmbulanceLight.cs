using RescueDrive.Engine;

/// <summary>One beacon lamp: flashes a counted run of times when its group's turn comes, dark while the siren is off.</summary>
public class AmbulanceLight : MonoBehaviour
{
    /// <summary>Brightness units per second.</summary>
    public float speed = 6f;
    /// <summary>The peak brightness (taken from the glow before the first frame).</summary>
    public float Brightness = 1f;
    /// <summary>The car whose siren flag the lamp follows.</summary>
    public CarComponent? carcomponent;
    /// <summary>Flashes in the counted run.</summary>
    public int lightNum;
    /// <summary>Flashes done in the run.</summary>
    public int nowLightNum;
    /// <summary>Brightness at the start.</summary>
    public float startlight;
    /// <summary>No counted run is active.</summary>
    public bool isPlayOver = true;
    /// <summary>Keep flashing without count after the run.</summary>
    public bool single;
    /// <summary>Material while dark.</summary>
    public Material? lightCom;
    /// <summary>Material while lit.</summary>
    public Material? lightIll;
    /// <summary>The dark pause, in brightness units.</summary>
    public float pausetime = 1f;
    /// <summary>The working brightness.</summary>
    public float nowBrightness;
    /// <summary>The brightness is falling.</summary>
    public bool isWeak;

    private LensFlare? _flare;
    private MeshRenderer? _renderer;

    protected override void Start()
    {
        _flare = GetComponent<LensFlare>();
        _renderer = GetComponent<MeshRenderer>();
        if (_flare is not null) Brightness = _flare.Brightness;
        nowBrightness = startlight;
        SetFlare(0f);
        isPlayOver = true;
        pausetime = 1f;
    }

    /// <summary>Starts a counted run of <paramref name="num"/> flashes.</summary>
    public void SetLight(int num, float pausespeed, float wakespeed)
    {
        lightNum = num;
        nowLightNum = 0;
        SetFlare(0f);
        speed = wakespeed;
        isPlayOver = false;
        pausetime = pausespeed;
        nowBrightness = Brightness + pausespeed;
    }

    protected override void FixedUpdate()
    {
        float step = speed * Time.FixedDeltaTime;
        if (carcomponent is null || !carcomponent.isPlayLight)
        {
            isPlayOver = true;
            SetFlare(0f);
            SetMaterial(lightCom);
            return;
        }
        if (!isPlayOver)
        {
            if (isWeak)
            {
                nowBrightness -= step;
                if (nowBrightness > 0f)
                {
                    SetMaterial(lightIll);
                    SetFlare(Brightness);
                }
                else
                {
                    isWeak = false;
                    nowLightNum++;
                    SetMaterial(lightCom);
                    SetFlare(0f);
                }
            }
            else
            {
                nowBrightness += step;
                if (nowBrightness >= Brightness + pausetime) isWeak = true;
            }
            if (nowLightNum >= lightNum) isPlayOver = true;
        }
        else if (single)
        {
            SetMaterial(lightIll);
            if (isWeak)
            {
                nowBrightness -= step;
                if (nowBrightness <= 0f) isWeak = false;
            }
            else
            {
                nowBrightness += step;
                if (nowBrightness >= Brightness + pausetime) isWeak = true;
            }
            SetFlare(MathF.Min(nowBrightness, Brightness));
        }
    }

    private void SetFlare(float b)
    {
        if (_flare is not null) _flare.Brightness = b;
    }

    private void SetMaterial(Material? m)
    {
        if (_renderer is not null && m) _renderer.SharedMaterial = m;
    }
}
