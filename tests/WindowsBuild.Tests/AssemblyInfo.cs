// The Windows build is made and tested from Linux, under Wine.
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]
