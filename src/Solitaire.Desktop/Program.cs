using Solitaire.Desktop.Hosting;

StartTimeline.Begin();
RasteriserThreads.Choose();
VertexShading.Choose();
MallocThresholds.Fix();
return CommandLine.Run(args);
