namespace Platform; internal static class AssemblyMarker { }
