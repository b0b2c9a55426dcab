using System.Numerics;
using RescueDrive.Engine;

/// <summary>A video badge: full size while a video is ready, scale 0 while not.</summary>
public class ButtonVideoLoadDeal : MonoBehaviour
{
    /// <inheritdoc />
    protected override void Update() =>
        Transform.LocalScale = SDKManager.Instance().IsRewardAdReady() ? Vector3.One : Vector3.Zero;
}
