namespace Salvo.Desktop.Backend;

/// <summary>What the left button or the cursor did, in the order the window system reported it.</summary>
internal enum PointerAction { Move, Press, Release }

/// <summary>One transition of the first finger (the left button), at its window position.</summary>
internal readonly record struct PointerEvent(PointerAction Action, float X, float Y);
