; The Windows installer, built on Linux with makensis (Debian package nsis) by make-installer.sh
; from the Windows build's folder. It installs for the current user only, so it asks for no
; administrator: the program goes to %LOCALAPPDATA%\Programs\Little Paws Salon, with an entry in the
; Start menu, an optional shortcut on the desktop and an entry in "Apps and features" whose
; uninstaller removes the program and, when asked, the player's photos and settings.
; Silent: setup.exe /S; the uninstaller takes /S, and /REMOVEDATA to remove the player's data too.

; The game is built for 64-bit Windows only, and so is its installer.
Target amd64-unicode
ManifestDPIAware true
RequestExecutionLevel user
SetCompressor /SOLID lzma

!ifndef VERSION | SOURCE | OUTFILE
  !error "makensis -DVERSION=x.y.z -DSOURCE=<the Windows build's folder> -DOUTFILE=<setup.exe> installer.nsi"
!endif

!define APPNAME "Little Paws Salon"
!define PUBLISHER "Little Paws"
; The folder the game keeps its data and settings in (src/Platforms/Windows/KnownFolders.cs).
!define DATAFOLDER "Little Paws Salon"
!define UNINSTALLKEY "Software\Microsoft\Windows\CurrentVersion\Uninstall\com.littlepaws.nailsalon"

!include "MUI2.nsh"
!include "FileFunc.nsh"
!include "Sections.nsh"
!include "LogicLib.nsh"

Name "${APPNAME}"
OutFile "${OUTFILE}"
InstallDir "$LOCALAPPDATA\Programs\${APPNAME}"
BrandingText "${APPNAME} ${VERSION}"
VIProductVersion "${VERSION}.0"
VIAddVersionKey "ProductName" "${APPNAME}"
VIAddVersionKey "ProductVersion" "${VERSION}"
VIAddVersionKey "FileVersion" "${VERSION}"
VIAddVersionKey "CompanyName" "${PUBLISHER}"
VIAddVersionKey "FileDescription" "${APPNAME} installer"
VIAddVersionKey "LegalCopyright" "${PUBLISHER}"

!define MUI_ICON "${SOURCE}/salon.ico"
!define MUI_UNICON "${SOURCE}/salon.ico"
!define MUI_COMPONENTSPAGE_NODESC
!define MUI_FINISHPAGE_RUN "$INSTDIR\salon.exe"
!define MUI_FINISHPAGE_RUN_TEXT "Start ${APPNAME} now"

!insertmacro MUI_PAGE_COMPONENTS
!insertmacro MUI_PAGE_INSTFILES
!insertmacro MUI_PAGE_FINISH
!insertmacro MUI_UNPAGE_COMPONENTS
!insertmacro MUI_UNPAGE_INSTFILES
!insertmacro MUI_LANGUAGE "English"

Section "${APPNAME}" SecProgram
  SectionIn RO
  SetShellVarContext current
  SetOutPath "$INSTDIR"
  ; An earlier version's program goes first, so none of its files stays behind.
  RMDir /r "$INSTDIR\assets"
  RMDir /r "$INSTDIR\fonts"
  Delete "$INSTDIR\*.dll"
  File /r "${SOURCE}/*.*"
  WriteUninstaller "$INSTDIR\uninstall.exe"
  CreateShortcut "$SMPROGRAMS\${APPNAME}.lnk" "$INSTDIR\salon.exe" "" "$INSTDIR\salon.exe" 0

  WriteRegStr HKCU "${UNINSTALLKEY}" "DisplayName" "${APPNAME}"
  WriteRegStr HKCU "${UNINSTALLKEY}" "DisplayVersion" "${VERSION}"
  WriteRegStr HKCU "${UNINSTALLKEY}" "Publisher" "${PUBLISHER}"
  WriteRegStr HKCU "${UNINSTALLKEY}" "DisplayIcon" "$INSTDIR\salon.exe,0"
  WriteRegStr HKCU "${UNINSTALLKEY}" "InstallLocation" "$INSTDIR"
  WriteRegStr HKCU "${UNINSTALLKEY}" "UninstallString" '"$INSTDIR\uninstall.exe"'
  WriteRegStr HKCU "${UNINSTALLKEY}" "QuietUninstallString" '"$INSTDIR\uninstall.exe" /S'
  WriteRegDWORD HKCU "${UNINSTALLKEY}" "NoModify" 1
  WriteRegDWORD HKCU "${UNINSTALLKEY}" "NoRepair" 1
  ${GetSize} "$INSTDIR" "/S=0K" $0 $1 $2
  WriteRegDWORD HKCU "${UNINSTALLKEY}" "EstimatedSize" $0
SectionEnd

Section "Shortcut on the desktop" SecDesktop
  SetShellVarContext current
  CreateShortcut "$DESKTOP\${APPNAME}.lnk" "$INSTDIR\salon.exe" "" "$INSTDIR\salon.exe" 0
SectionEnd

Section "un.${APPNAME}" UnSecProgram
  SectionIn RO
  SetShellVarContext current
  Delete "$SMPROGRAMS\${APPNAME}.lnk"
  Delete "$DESKTOP\${APPNAME}.lnk"
  DeleteRegKey HKCU "${UNINSTALLKEY}"
  RMDir /r "$INSTDIR"
SectionEnd

; Off unless chosen: photos, screenshots, the log and the cache, and the settings. Photos shared
; into the Pictures folder are the player's own and always stay.
Section /o "un.Photos and settings" UnSecData
  SetShellVarContext current
  RMDir /r "$LOCALAPPDATA\${DATAFOLDER}"
  RMDir /r "$APPDATA\${DATAFOLDER}"
SectionEnd

Function un.onInit
  ${GetParameters} $0
  ClearErrors
  ${GetOptions} $0 "/REMOVEDATA" $1
  ${IfNot} ${Errors}
    !insertmacro SelectSection ${UnSecData}
  ${EndIf}
FunctionEnd
