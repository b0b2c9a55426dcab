using System.Numerics;
using RescueDrive.Engine;

/// <summary>The persistent keeper of the current mode and of the per-mode items.</summary>
public class ModeInfo : MonoBehaviour
{
    private const string ModeKey = "ModeTypes";
    private const string FirstEnterKey = "FirstEnterGame_ModeData";
    private static ModeInfo? _instance;

    /// <summary>The mode data in use, loaded on first use.</summary>
    public ModeData? mode_Datas;

    /// <summary>The single ModeInfo, made as the persistent object "ModeInfoSington" when there is none.</summary>
    public static ModeInfo GetSington()
    {
        if (_instance) return _instance!;
        var go = new GameObject("ModeInfoSington");
        DontDestroyOnLoad(go);
        _instance = go.AddComponent<ModeInfo>();
        return _instance;
    }

    /// <summary>The mode data in use; loaded on first read.</summary>
    public ModeData? modeDatas
    {
        get
        {
            if (mode_Datas is null) mode_Datas = LoadModeData();
            return mode_Datas;
        }
        set => mode_Datas = value;
    }

    private static ModeData? LoadModeData()
    {
        ModeData? data;
        if (Settings.GetInt(FirstEnterKey) == 0)
        {
            Settings.SetInt(FirstEnterKey, 1);
            var init = Resources.Load<DataAsset>("ModeData_Init") as ModeData;
            data = Resources.Load<DataAsset>("Privite/ModeData") as ModeData;
            data?.CopyData(init);
        }
        else
        {
            data = Resources.Load<DataAsset>("Privite/ModeData") as ModeData;
        }
        if (data is null) Log.Error("ModeInfo --> no mode data at \"Privite/ModeData\"; every mode reads as locked");
        return data;
    }

    /// <summary>The stored mode; anything but 0, 1 or 2 reads as the level mode. A write outside the three is ignored.</summary>
    public ModeTypes nowModeType
    {
        get
        {
            int v = Settings.GetInt(ModeKey);
            return v is 1 or 2 ? (ModeTypes)v : ModeTypes.LevelMode;
        }
        set
        {
            int v = (int)value;
            if (v is < 0 or > 2) return;
            Settings.SetInt(ModeKey, v);
        }
    }

    /// <summary>The first item of that mode, or none.</summary>
    public ModeItem? GetModeData(ModeTypes modeType) => modeDatas?.modes.FirstOrDefault(m => m is not null && m.ModeTye == modeType);

    /// <summary>The item of the current mode; a write replaces every item of the current mode.</summary>
    public ModeItem? nowModeData
    {
        get => GetModeData(nowModeType);
        set
        {
            var modes = modeDatas?.modes;
            if (modes is null || value is null) return;
            var now = nowModeType;
            for (int i = 0; i < modes.Length; i++)
            {
                if (modes[i] is not null && modes[i].ModeTye == now) modes[i] = value;
            }
        }
    }

    /// <summary>Opens the mode when the star total reaches its unlock count; an opened mode stays open for the run.</summary>
    public bool UnlockFreeMode(ModeTypes modeType)
    {
        var item = GetModeData(modeType);
        int stars = NowStarNumber();
        if (item is null)
        {
            Log.Error("UnlockFreeMode --> no item for mode " + modeType);
            return false;
        }
        Log.Info(stars + "************" + item.unlockStar);
        if (stars >= item.unlockStar)
        {
            item.unlock = true;
            return true;
        }
        return item.unlock;
    }

    /// <summary>Stars over the level records 0 to 64.</summary>
    public int NowStarNumber()
    {
        var main = Main.Sington();
        int sum = 0;
        for (int i = 0; i <= 64; i++) sum += main.GetNowLevelData(i).nowStars;
        return sum;
    }

    /// <summary>Stores a vehicle pose in the current mode's item.</summary>
    public void StoreCarPosition(Vector3 position, Vector3 angle)
    {
        if (nowModeData is not { } item) return;
        item.oldPosition = position;
        item.oldAngle = angle;
    }

    /// <summary>The current mode's stored position.</summary>
    public Vector3 oldCarPosition() => nowModeData?.oldPosition ?? Vector3.Zero;

    /// <summary>The current mode's stored angle.</summary>
    public Vector3 oldCarAngle() => nowModeData?.oldAngle ?? Vector3.Zero;
}
