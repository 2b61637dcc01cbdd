/*
 * Names three horizontal placements in one byte; Left is the zero default.
 */
namespace Engine.Text;

public enum HorizontalAlignment : byte { Left, Center, Right }
