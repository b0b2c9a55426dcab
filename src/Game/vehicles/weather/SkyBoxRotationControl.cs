using RescueDrive.Engine;

/// <summary>Slowly turns the sky material and gives it back its rotation afterwards.</summary>
public class SkyBoxRotationControl : MonoBehaviour
{
    /// <summary>Follow the sky material of the render settings.</summary>
    public bool detectRenderSettingSkybox;

    /// <summary>Degrees per second.</summary>
    public float speed = 0.5f;

    /// <summary>The sky material turned.</summary>
    public Material? skybox;

    /// <summary>The material's rotation before turning; -1 until read.</summary>
    public float oldValue = -1f;

    /// <summary>The rotation now applied.</summary>
    public float currentValue;

    protected override void Update()
    {
        if (detectRenderSettingSkybox) ChangeSkyBox(RenderSettings.Skybox);
        if (skybox is null) return;
        if (oldValue < 0f)
        {
            oldValue = skybox.GetFloat("_Rotation");
            currentValue = oldValue;
        }
        currentValue = Mathf.Repeat(currentValue + speed * Time.DeltaTime, 360f);
        skybox.SetFloat("_Rotation", currentValue);
    }

    /// <summary>Switches to another sky material, giving the old one back its rotation.</summary>
    public void ChangeSkyBox(Material? targetSkyBox)
    {
        if (ReferenceEquals(targetSkyBox, skybox)) return;
        Restore();
        skybox = targetSkyBox;
        oldValue = -1f;
    }

    protected override void OnDestroy() => Restore();

    private void Restore()
    {
        if (skybox is not null && oldValue >= 0f) skybox.SetFloat("_Rotation", oldValue);
    }
}
