using Engine.UI;

namespace VornGUI.Core.Gesture;

/// <summary>One translation step of a drag, in percent of the reference rectangle and in its units from the press.</summary>
public readonly record struct TranslationData(PointerEventData? EventData, float DeltaAsPercentage, float DeltaFromPressPosition);
