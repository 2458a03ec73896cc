namespace Delvenhold.Desktop.Save;

/// <summary>The systems whose folder conventions <see cref="UserPaths"/> follows.</summary>
internal enum UserSystem
{
    Linux,
    Windows,
    MacOS,
}
