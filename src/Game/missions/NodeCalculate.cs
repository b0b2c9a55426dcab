using RescueDrive.Engine;

/// <summary>A scene's node counter text, "current/sum".</summary>
public class NodeCalculate : MonoBehaviour
{
    private static NodeCalculate? _instance;
    private int sum;

    /// <summary>Nodes done.</summary>
    public int currnum;

    /// <summary>The counter text.</summary>
    public Text? showtext;

    /// <summary>The cached counter, or the first in the scene.</summary>
    public static NodeCalculate? GetInstance()
    {
        if (!_instance) _instance = FindObjectOfType<NodeCalculate>();
        return _instance;
    }

    protected override void Start() => UpdateShowNode();

    /// <summary>Shows "current/sum".</summary>
    public void UpdateShowNode()
    {
        if (showtext) showtext!.Content = currnum.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + sum.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>One more node in the sum.</summary>
    public void SumNode()
    {
        sum++;
        UpdateShowNode();
    }

    /// <summary>One more node done.</summary>
    public void NodeChange()
    {
        currnum++;
        UpdateShowNode();
    }
}
