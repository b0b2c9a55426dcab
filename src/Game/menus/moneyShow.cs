using System.Collections;
using RescueDrive.Engine;

/// <summary>The menus' coin label: feeds the player's coins to the count twice a second.</summary>
public class moneyShow : NumberShowWithAnim
{
    /// <inheritdoc />
    protected override void Awake() => text ??= GetComponent<Text>();

    /// <inheritdoc />
    protected override void OnEnable() => base.OnEnable();

    /// <inheritdoc />
    protected override void OnDisable() => base.OnDisable();

    /// <summary>The coin poll: refresh, then wait 0.5 s of game time, or of real time while the game is frozen.</summary>
    protected override IEnumerator DoUpdate()
    {
        while (true)
        {
            FreashCoins(Main.Sington().GetUserData().money);
            // Game time while the game runs, real time while it is frozen, judged frame by frame.
            float waited = 0f;
            do
            {
                yield return null;
                waited += TimeManager.scale != 0f ? Time.DeltaTime : Time.UnscaledDeltaTime;
            }
            while (waited < 0.5f);
        }
    }
}
