// Builds the service from the command line and runs it until shutdown.
IronAlley.PromoServer.PromoServerApp.Create(args).Run();
