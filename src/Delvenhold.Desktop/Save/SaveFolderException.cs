
namespace Delvenhold.Desktop.Save;

/// <summary>The data folder or the save in it cannot be used (no permission, a file in the way, in use); nothing was changed.</summary>
internal sealed class SaveFolderException : Exception
{
    public SaveFolderException(string message)
        : base(message)
    {
    }

    public SaveFolderException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
