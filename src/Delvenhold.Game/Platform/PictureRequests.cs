namespace Delvenhold.Game.Platform;

/// <summary>
/// Pictures a screen is about to draw (the other animation frame of what stands on the board, an
/// arriving adventurer's poses): a host prepares them in the frame they are asked for, so a later
/// frame swap or a click never waits for a picture to be made. Each path is asked for once.
/// </summary>
public sealed class PictureRequests
{
    private readonly HashSet<string> _asked = new(StringComparer.Ordinal);
    private readonly Queue<string> _due = new();

    /// <summary>Asks for a picture; a path asked for before is not asked again.</summary>
    public void Want(string path)
    {
        if (_asked.Add(path))
        {
            _due.Enqueue(path);
        }
    }

    /// <summary>The next picture to prepare, oldest first.</summary>
    public bool TryTake(out string path) => _due.TryDequeue(out path!);

    /// <summary>Pictures asked for and not yet taken.</summary>
    public int Pending => _due.Count;
}
