using Engine.Core;
using Engine.Media;
using Engine.UI;

namespace Game.Scenes.Story;

/// <summary>Shows the video player's frames in a picture from the moment the video is ready; black before.</summary>
public sealed class StoryVideoOutput : Component
{
    private VideoPlayer? _player;
    private Image? _picture;

    public void Bind(VideoPlayer player, Image picture)
    {
        _player = player;
        _picture = picture;
        picture.Color = Color.Black;
        player.PrepareCompleted += Show;
    }

    protected override void OnDestroy()
    {
        if (_player is not null) _player.PrepareCompleted -= Show;
    }

    private void Show(VideoPlayer player)
    {
        if (_picture == null) return;
        _picture.Sprite = player.OutputSprite;
        _picture.Color = Color.White;
    }
}
