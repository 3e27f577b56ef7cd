// The benchmarks run the desktop build, which is Linux's (X11, xdg-open, Unix file modes).
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]
