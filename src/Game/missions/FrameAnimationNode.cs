using System.Numerics;
using RescueDrive.Engine;

/// <summary>The trolley cut-scene that carries the pool figure itself, lying at the cart's patient spot.</summary>
public class FrameAnimationNode : CartSceneNode
{
    /// <summary>Where the patient lies on the cart.</summary>
    public Transform? patientpos;

    /// <summary>The cart's speed factor.</summary>
    public float speed = 1f;

    /// <inheritdoc/>
    protected override string ViewName => "CameraLadder";

    /// <inheritdoc/>
    protected override float CartSpeed => speed;

    /// <inheritdoc/>
    protected override void ShowPatient(DriveCarChange manager)
    {
        var figure = manager.NowPeople;
        if (figure is null || !figure)
        {
            Log.Error(Name + " --> FrameAnimationNode -> no current patient figure", this);
            return;
        }
        figure.SetActive(true);
        figure.Transform.SetParent(cart, true);
        if (patientpos is not null && patientpos)
        {
            figure.Transform.Position = patientpos.Position;
            figure.Transform.EulerAngles = patientpos.EulerAngles;
        }
        figure.GetComponent<Animator>()?.Play("BenchLieDown");
    }

    /// <inheritdoc/>
    protected override void MoveCart(Transform cart, float step) => cart.LocalPosition += new Vector3(0f, 0f, step * 3f);
}
