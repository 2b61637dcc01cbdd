namespace Engine; internal static class AssemblyMarker { }
