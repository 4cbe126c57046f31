using System.Collections;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine;
using Tarvex.Engine.Routines;

namespace Tarvex.Common.Utility.Tests;

/// <summary>A plain scene component that runs routines, as owners of containers do.</summary>
public sealed class TestRunner : Component, ICoroutineRunner
{
    Coroutine ICoroutineRunner.StartCoroutine(IEnumerator routine) => StartCoroutine(routine);

    void ICoroutineRunner.StopCoroutine(IEnumerator routine) => StopCoroutine(routine);
}
