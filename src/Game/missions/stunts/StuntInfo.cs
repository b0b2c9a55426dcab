using RescueDrive.Engine;

/// <summary>One stunt kind's running count of distinct objects hit within its time window.</summary>
public class StuntInfo
{
    /// <summary>The name hits are matched against (the record's item name).</summary>
    public string stuntName = "";

    /// <summary>The record's display name.</summary>
    public string stuntNameEn = "";

    /// <summary>The distinct objects hit in the current run.</summary>
    public List<object> nowTriggers = new();

    /// <summary>Objects needed to complete the stunt.</summary>
    public int needTrigger;

    /// <summary>Objects hit in the current run.</summary>
    public int nowIndex;

    /// <summary>Seconds left before the run breaks.</summary>
    public float nowLeftTime;

    /// <summary>The record's score.</summary>
    public int score;

    /// <summary>A run is open.</summary>
    public bool isStunting;

    /// <summary>Takes one report: a repeat restarts the run, enough distinct hits complete it (with a cheer from two up).</summary>
    public void AddNewOne(string sname, object target, float keepTime)
    {
        if (sname != stuntName) return;
        if (nowTriggers.Contains(target)) Clear();
        isStunting = true;
        nowTriggers.Add(target);
        nowLeftTime = keepTime;
        nowIndex++;
        if (nowIndex < needTrigger) return;
        if (nowIndex >= 2) AudioManager.PlaySound("Cheer");
        Clear();
    }

    /// <summary>Runs the time window down; an empty window breaks the run.</summary>
    public void Tick(float seconds)
    {
        if (!isStunting) return;
        nowLeftTime -= seconds;
        if (nowLeftTime <= 0f) Clear();
    }

    /// <summary>Ends the run.</summary>
    public void Clear()
    {
        isStunting = false;
        nowTriggers.Clear();
        nowIndex = 0;
        nowLeftTime = 0f;
    }
}
