namespace Engine.Desktop;

/// <summary>
/// Tells the window whether the picture it shows is its latest draw list's, and so what to do with each frame: a frame
/// whose list is unchanged (a scene being built) is kept only when the window shows that list already. After a frame
/// kept for its uploads (or a scene's first frame, kept while its pictures went up) the window shows an older picture
/// than the list, and the next frame draws, unchanged list or not, so no screen stays stale behind a build.
/// </summary>
public sealed class WindowPicture
{
    private bool _shown;
    private bool _behind;

    public FrameChoice Choose(bool redrawn, bool firstDrawOfScene, bool screenshot)
    {
        if (screenshot || !_shown) return FrameChoice.Draw;
        if (!redrawn) return _behind ? FrameChoice.Draw : FrameChoice.Keep;
        if (firstDrawOfScene) return FrameChoice.Prepare;
        // Never two frames kept for uploads in a row: a picture changed every frame still shows every other one.
        return _behind ? FrameChoice.Draw : FrameChoice.UploadThenDraw;
    }

    /// <summary>The frame's list was drawn and shown.</summary>
    public void Drawn()
    {
        _shown = true;
        _behind = false;
    }

    /// <summary>The frame's list went unshown: the window still shows the frame before it.</summary>
    public void KeptBehind() => _behind = true;
}
