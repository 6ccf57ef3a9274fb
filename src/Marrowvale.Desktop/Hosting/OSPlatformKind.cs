namespace Marrowvale.Desktop.Hosting;

/// <summary>The three desktop families whose data-folder conventions differ.</summary>
public enum OSPlatformKind
{
    Linux,
    Windows,
    MacOS,
}
