using Solitaire.Desktop.Hosting;

StartTimeline.Begin();
RasteriserThreads.Choose();
VertexShading.Choose();
return CommandLine.Run(args);
