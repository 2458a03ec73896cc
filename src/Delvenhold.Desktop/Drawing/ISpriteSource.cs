
namespace Delvenhold.Desktop.Drawing;

/// <summary>Pictures by resource path, as the renderer draws them.</summary>
internal interface ISpriteSource
{
    SpriteRef Get(string path);
}
