namespace RescueDrive.Engine;

/// <summary>A component that handles a message, with the overloads it has for it.</summary>
internal readonly record struct MessageReceiver(Component Target, MessageTable.Handlers Handlers);
