namespace Backend; internal static class AssemblyMarker { }
