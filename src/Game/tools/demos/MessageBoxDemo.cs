using RescueDrive.Engine;

/// <summary>Opens each kind of message box, with a follow-up tip naming the button pressed.</summary>
public class MessageBoxDemo : MonoBehaviour
{
    /// <summary>A tip with one button.</summary>
    public void ShowOkTip() => MessageBox.ShowTip("this is a tip!", "Get it", () => ShowMessage("You click Ok"));

    /// <summary>A yes/no question.</summary>
    public void ShowYesNo() =>
        MessageBox.ShowYesNoDialog("Do you want to have a test!", "Yes", () => ShowMessage("You click Yes"), "No", () => ShowMessage("You click No"));

    /// <summary>A choice of two with a cancel.</summary>
    public void ShowOption() => MessageBox.ShowOptions("Which one would you choose?",
        "Die", () => ShowMessage("You choose Die"), "Live", () => ShowMessage("You choose Live"), () => ShowMessage("You just give up!"));

    /// <summary>A tip with the given text.</summary>
    public void ShowMessage(string text) => MessageBox.ShowTip(text, "Get it", null);
}
