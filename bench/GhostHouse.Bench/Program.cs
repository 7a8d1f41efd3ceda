/*
 * Passes the arguments to BenchmarkRunner and exits with its result.
 */
using GhostHouse.Bench;

return BenchmarkRunner.Run(args);
