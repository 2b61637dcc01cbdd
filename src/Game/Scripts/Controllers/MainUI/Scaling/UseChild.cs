namespace Controllers.MainUI.Scaling;

/// <summary>Whether a <see cref="ScaleHandler"/> changes its target's local scale or its width and height.</summary>
public enum UseChild
{
    Scale = 0,
    Size = 1,
}
