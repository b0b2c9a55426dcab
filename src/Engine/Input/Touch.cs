using System.Numerics;

namespace RescueDrive.Engine;

/// <summary>One finger on the screen; the mouse's left button stands in as finger 0.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
