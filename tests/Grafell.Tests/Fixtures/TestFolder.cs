/*
 * Gives the tests a folder type to register, with the behaviour of NodesFolder unchanged.
 */
using Grafell.Folders;

namespace Grafell.Tests.Fixtures;

public sealed class TestFolder : NodesFolder
{
}
