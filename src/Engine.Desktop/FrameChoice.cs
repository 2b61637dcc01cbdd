namespace Engine.Desktop;

/// <summary>What the window does with a frame's draw list (see <see cref="WindowPicture"/>).</summary>
public enum FrameChoice
{
    /// <summary>Draw the list and show it.</summary>
    Draw,
    /// <summary>Leave the picture the window shows as it is: it is the list's already.</summary>
    Keep,
    /// <summary>A new scene's first drawing: upload its pictures and keep the picture on screen a frame longer.</summary>
    Prepare,
    /// <summary>Upload the list's new pictures first, then draw it, unless the uploads took long enough to keep the
    /// frame for them.</summary>
    UploadThenDraw,
}
