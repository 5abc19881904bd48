using System;
using System.Collections.Generic;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace CarWash.Tests.Shared;

/// <summary>
/// With CARWASH_TEST_SHUFFLE set to a number, test classes and the tests inside each run in an order shuffled by
/// that seed, so a test that leans on another's leftovers shows up; unset, xunit's own order stays.
/// </summary>
public sealed class ShuffledOrder : ITestCaseOrderer, ITestCollectionOrderer
{
    public const string Variable = "CARWASH_TEST_SHUFFLE";

    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase =>
        Shuffle(testCases, c => c.DisplayName);

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        Shuffle(testCollections, c => c.DisplayName);

    private static List<T> Shuffle<T>(IEnumerable<T> items, Func<T, string> key)
    {
        var list = new List<T>(items);
        if (!int.TryParse(Environment.GetEnvironmentVariable(Variable), out int seed))
        {
            return list;
        }
        // A stable start whatever order xunit found them in, so a seed replays the same way.
        list.Sort((a, b) => string.CompareOrdinal(key(a), key(b)));
        var random = new Random(seed);
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }
}
