namespace Salon.Engine;

/// <summary>
/// Where a renderer is drawn: <see cref="Default"/> with the world, below the screen canvas, or
/// <see cref="Top"/> above the screen canvas (the fader's cover), still below modal dialogs.
/// </summary>
public enum SortingLayer { Default = 0, Top = 1 }

/// <summary>How a renderer reacts to sprite masks.</summary>
public enum SpriteMaskInteraction { None, VisibleInsideMask, VisibleOutsideMask }
