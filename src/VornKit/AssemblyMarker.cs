namespace VornKit; internal static class AssemblyMarker { }
