using Solitaire.Desktop.Hosting;

StartTimeline.Begin();
RasteriserThreads.Choose();
MallocThresholds.Fix();
return CommandLine.Run(args);
