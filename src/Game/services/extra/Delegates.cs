namespace Kelo.Extra;

/// <summary>The advertising-identifier consent dialog has been answered.</summary>
public delegate void delegate_OnShowRequestPermissionGAID();

/// <summary>A pop-up dialog has been answered.</summary>
public delegate void delegate_OnPopups(PopUpButtonAnswer _popUpButtonAnswer);

/// <summary>The camera permission check has answered.</summary>
public delegate void delegate_OnCheckPermissionCamera(PopUpButtonAnswer _popUpButtonAnswer);
