/*
 * Runs the migrate command when it comes first, otherwise serves.
 */
using IronAlley.PromoServer;

if (args is [PromoServerApp.MigrateCommand, .. var rest])
    await PromoServerApp.MigrateAsync(rest);
else
    await PromoServerApp.Create(args).RunAsync();
