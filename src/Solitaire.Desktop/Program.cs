/*
 * Applies process-wide native settings before the command line starts anything that reads them.
 */
using Solitaire.Desktop.Hosting;

StartTimeline.Begin();
RasteriserThreads.Choose();
ShaderOptimisation.Choose();
ComposeTable.Choose();
SessionBus.Choose();
MallocThresholds.Fix();
return CommandLine.Run(args);
