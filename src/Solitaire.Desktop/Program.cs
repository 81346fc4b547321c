using Solitaire.Desktop.Hosting;

RasteriserThreads.Choose();
MallocThresholds.Fix();
return CommandLine.Run(args);
