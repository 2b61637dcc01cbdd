namespace VornGUI; internal static class AssemblyMarker { }
