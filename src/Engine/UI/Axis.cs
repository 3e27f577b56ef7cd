namespace Salon.Engine;

/// <summary>A layout axis of a UI rectangle.</summary>
public enum Axis { Horizontal = 0, Vertical = 1 }

/// <summary>Which layer of the screen UI an element belongs to: a canvas, or the modal overlay above everything.</summary>
public enum UILayer { Canvas = 0, Overlay = 1 }
