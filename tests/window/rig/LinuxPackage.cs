namespace Trusswright.Tests;

/// <summary>The tarball for Linux, made once for all the tests that take it.</summary>
public sealed class LinuxPackage() : ReleaseUnderTest("linux", "Trusswright-*-linux-x64.tar.gz");
