namespace Salon.Engine;

/// <summary>A layout axis of a UI rectangle.</summary>
public enum Axis { Horizontal = 0, Vertical = 1 }

/// <summary>
/// Which layer of the screen UI an element belongs to: a canvas, the modal overlay above it, or a
/// notice canvas above both (<see cref="Canvas.OverDialogs"/>), which never takes the pointer.
/// </summary>
public enum UILayer { Canvas = 0, Overlay = 1, Notice = 2 }
