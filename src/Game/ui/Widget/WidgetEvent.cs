using RescueDrive.Engine;

namespace Oxwell.Widget;

/// <summary>A panel's event list without an argument, bound in content or in code.</summary>
public class WidgetEvent : GameEvent
{
}
