namespace Vantorr.Engine.Tests.Support;

/// <summary>A test whose fixture only Linux can make, such as a pipe or a file of the kernel's.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Its fixture needs Linux.";
    }
}

/// <summary>A table of cases whose fixtures only Linux can make.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Its fixtures need Linux.";
    }
}
