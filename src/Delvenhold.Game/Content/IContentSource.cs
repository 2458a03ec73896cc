namespace Delvenhold.Game.Content;

/// <summary>A place pictures and sounds can be read from before they are generated (an assets folder).</summary>
public interface IContentSource
{
    PixelImage? LoadPicture(string path);

    SoundClip? LoadSound(string path);
}
